/*
 * Checks how the state of a challenge level moves from Lock through Unlock to Complete, what the
 * first win pays, and how the states survive on disk. Each test gets its own data folder,
 * catalogue and recording analytics sink from the constructor. Changes go through
 * PlayerLevelDataHelper, and calling Start on the set-up again stands for a new run of the game
 * that reads the same folder. The later tests damage the save file between two such starts.
 */
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Player;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.Data;
using Glimmerloft.Tests.Progression.Victory;

namespace Glimmerloft.Tests.Player;

public sealed class ChallengeStateTests : IDisposable
{
    private const int Level = VictoryCatalogue.ChallengeLevel;

    private readonly DataManagerSetUp _setUp = new();
    private readonly RecordingAnalyticsSink _reports = new();

    /// <summary>
    /// The catalogue and the analytics agent are in place before Start, so the data manager finds
    /// both when it comes up.
    /// </summary>
    public ChallengeStateTests()
    {
        VictoryCatalogue.AddTo(_setUp.Assets);
        SDKAgent.Create([_reports]);
        _setUp.Start();
    }

    public void Dispose()
    {
        _setUp.Dispose();
    }

    /// <summary>
    /// Looked up at each use, so after a second Start it gives the newly loaded record and not the
    /// old one.
    /// </summary>
    private static PlayerData Player => DataManager.Instance.GetPlayerData();

    /// <summary>
    /// Path of the level state file. The property hides the class of the same name, which is why
    /// the tests write System.IO.File in full.
    /// </summary>
    private string File => _setUp.Folder.File(DataManager.PlayerLevelDataFile);

    [Fact]
    public void The_first_challenge_win_pays_every_challenge_letter_and_one_per_target_word_once()
    {
        // The second call repeats the first, so a payment made per call would show as 26 gold and
        // two resource reports.
        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Complete);
        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Complete);

        Assert.Equal(13, Player.GetGoldNum());
        AnalyticsEvent paid = Assert.Single(_reports.OfKind(AnalyticsEventKind.Resource));
        Assert.Equal(("AdvanceGame", 13), (paid.ItemType, paid.Amount));

        // A new run reads the state and the gold back, and pays nothing again.
        _setUp.Start();
        Assert.Equal(AdvanceLevelState.Complete, PlayerLevelDataHelper.GetAdvState(Level));
        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Complete);
        Assert.Equal(13, Player.GetGoldNum());
    }

    [Theory]
    [InlineData(AdvanceLevelState.Lock, AdvanceLevelState.Lock, AdvanceLevelState.Lock, 0)]
    [InlineData(AdvanceLevelState.Lock, AdvanceLevelState.Unlock, AdvanceLevelState.Unlock, 0)]
    [InlineData(AdvanceLevelState.Unlock, AdvanceLevelState.Complete, AdvanceLevelState.Complete, 13)]
    [InlineData(AdvanceLevelState.Complete, AdvanceLevelState.Unlock, AdvanceLevelState.Complete, 0)]
    public void States_only_move_forward(AdvanceLevelState from, AdvanceLevelState to, AdvanceLevelState expected, int gold)
    {
        // Sets the starting state straight on the record, which neither pays nor saves. A file
        // found later can therefore only come from the change under test.
        PlayerLevelDataHelper.GetLevelData(Level).advState = from;

        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, to);

        Assert.Equal(expected, PlayerLevelDataHelper.GetAdvState(Level));
        Assert.Equal(gold, Player.GetGoldNum());
        // A file is written only when the state really changed: Lock to Unlock saves, while
        // Complete to Unlock stays Complete and leaves no file.
        Assert.Equal(from != expected, System.IO.File.Exists(File));
    }

    [Fact]
    public void Reading_a_level_never_played_makes_no_entry()
    {
        // Lock is the answer for a level without an entry; asking must neither add one to the list
        // nor write the file.
        Assert.Equal(AdvanceLevelState.Lock, PlayerLevelDataHelper.GetAdvState(3));

        Assert.Empty(DataManager.Instance.GetPlayerLevelData().levelDataList);
        Assert.False(System.IO.File.Exists(File));
    }

    [Fact]
    public void Of_two_entries_for_one_level_the_first_counts()
    {
        // The order matters: Complete stands first. If the Lock entry counted, the change below
        // would be a first win and pay 13 gold instead of 0. Both entries stay in the list.
        DataManager.Instance.SaveData(DataManager.PlayerLevelDataFile, new PlayerLevelDataSave
        {
            levelDataList =
            [
                new PlayerLevelData { level = Level, advState = AdvanceLevelState.Complete },
                new PlayerLevelData { level = Level, advState = AdvanceLevelState.Lock },
            ],
        });
        _setUp.Start();

        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Complete);

        Assert.Equal(AdvanceLevelState.Complete, PlayerLevelDataHelper.GetAdvState(Level));
        Assert.Equal(0, Player.GetGoldNum());
        Assert.Equal(2, DataManager.Instance.GetPlayerLevelData().levelDataList.Count);
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_gives_no_states_and_is_kept_aside()
    {
        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Unlock);
        // With the backup deleted and the main file cut to its first 30 bytes, there is no
        // readable copy left to load.
        System.IO.File.Delete(SaveFileStore.BackupPath(File));
        System.IO.File.WriteAllBytes(File, System.IO.File.ReadAllBytes(File)[..30]);

        _setUp.Start();

        Assert.Equal(AdvanceLevelState.Lock, PlayerLevelDataHelper.GetAdvState(Level));
        Assert.Contains(_setUp.Folder.Files(), f => f.StartsWith(DataManager.PlayerLevelDataFile + SaveFileStore.UnreadableSuffix, StringComparison.Ordinal));
        Assert.True(_setUp.Log.Contains("could not be read"));

        // Losing the old states must not block new ones: the level goes from Lock to Complete, is
        // saved, and is read back by the next start.
        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Complete);
        _setUp.Start();
        Assert.Equal(AdvanceLevelState.Complete, PlayerLevelDataHelper.GetAdvState(Level));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_its_previous_good_copy()
    {
        // Two saves are needed: the second leaves the first one, with Unlock, as the backup. After
        // the damage the newer Complete is lost and Unlock comes back.
        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Unlock);
        PlayerLevelDataHelper.ChangeAdvanceLevelState(Level, AdvanceLevelState.Complete);
        System.IO.File.WriteAllBytes(File, [1, 2, 3]);

        _setUp.Start();

        Assert.Equal(AdvanceLevelState.Unlock, PlayerLevelDataHelper.GetAdvState(Level));
    }
}
