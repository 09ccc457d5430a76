/*
 * Checks how DataManager starts, saves, loads, deletes, raises events and imports JSON, working on
 * real files in a temporary folder. xUnit builds a new instance of the class for each test, so
 * files from one test do not reach the next. Within a test, a further Start stands for a restart:
 * it replaces the static Instance and sees only what the earlier manager wrote to disk. Anything
 * that must survive therefore has to be saved before that call.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    private readonly DataManagerSetUp _setUp = new();

    public void Dispose() => _setUp.Dispose();

    [Fact]
    public void A_first_start_has_a_new_player_and_the_instance_is_the_one_created()
    {
        DataManager data = _setUp.Start();
        PlayerData player = data.GetPlayerData();

        Assert.Same(data, DataManager.Instance);
        // A new player has no gold but one of each item, and toDData is already true, so there are
        // no old counts to move.
        Assert.Equal((0, 1, 1, 1, 0, 1, true), (player.GetGoldNum(), player.itemnum_1, player.itemnum_2, player.itemnum_3, player.lastLevel, player.selectTheme, player.toDData));
        Assert.Empty(data.GetPlayerLevelData().levelDataList);
        // Creating the manager and reading both records writes nothing; files appear only on a
        // save.
        Assert.Empty(_setUp.Folder.Files());
    }

    [Fact]
    public void Records_saved_in_one_run_are_loaded_in_the_next()
    {
        DataManager data = _setUp.Start();
        // The tests set the underscore fields and read back through lastLevel and GetGoldNum, so
        // the link between the two is covered as well.
        data.GetPlayerData()._lastLevel = 12;
        data.GetPlayerData()._DGold = 340;
        data.GetPlayerLevelData().levelDataList.Add(new PlayerLevelData { level = 8, advState = AdvanceLevelState.Complete });
        data.SavePlayerData();
        data.SavePlayerLevelData();

        DataManager next = _setUp.Start();

        Assert.NotSame(data, next);
        Assert.Equal((12, 340), (next.GetPlayerData().lastLevel, next.GetPlayerData().GetGoldNum()));
        Assert.Equal(AdvanceLevelState.Complete, Assert.Single(next.GetPlayerLevelData().levelDataList).advState);
    }

    [Fact]
    public void A_record_of_an_earlier_version_has_its_counts_moved_into_the_guarded_fields()
    {
        DataManager data = _setUp.Start();
        // SaveData writes the old form straight to the player file. With toDData false, the counts
        // still sit in _gold and _itemnum_2, and the manager's own record is left out of it.
        data.SaveData(DataManager.PlayerDataFile, new PlayerData { toDData = false, _gold = 120, _itemnum_2 = 4 });

        PlayerData player = _setUp.Start().GetPlayerData();

        Assert.Equal((120, 4, true), (player.GetGoldNum(), player.itemnum_2, player.toDData));
        // The old fields must end at zero once moved. Together with toDData now being true, this
        // keeps the 120 gold from being counted a second time on a later start.
        Assert.Equal((0, 0), (player._gold, player._itemnum_2));
    }

    [Fact]
    public void A_truncated_player_file_without_a_good_copy_starts_a_new_record_and_keeps_the_file_aside()
    {
        DataManager data = _setUp.Start();
        data.GetPlayerData()._lastLevel = 30;
        // One save only: a second would leave a good copy to fall back on, and the new record
        // expected below would not appear.
        data.SavePlayerData();
        string path = data.GetFilePath(DataManager.PlayerDataFile);
        // Keeps the first 40 bytes, so the file exists but its record breaks off partway.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);

        PlayerData player = _setUp.Start().GetPlayerData();

        // These are the values of a new player, with level 0 and not the 30 that was saved.
        Assert.Equal((0, 1, 0), (player.GetGoldNum(), player.itemnum_2, player.lastLevel));
        // Only the start of the name is compared, so the store may add more after the suffix.
        Assert.Contains(_setUp.Folder.Files(), f => f.StartsWith(DataManager.PlayerDataFile + SaveFileStore.UnreadableSuffix, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/data/app/files", "/data/app/filesPlayerData.worddata")]
    [InlineData("/data/app/files/", "/data/app/files/PlayerData.worddata")]
    public void The_file_name_is_appended_to_the_data_path_as_it_is(string dataPath, string expected)
    {
        // Built by hand because ForFolder would choose the path itself. The name is joined without
        // a separator: "files" gives "filesPlayerData.worddata", while "files/" gives a file
        // inside the folder.
        var services = new DataServices { DeviceClock = _setUp.Clock, DataPath = dataPath, Assets = _setUp.Assets };

        Assert.Equal(expected, DataManager.Create(services).GetFilePath(DataManager.PlayerDataFile));
    }

    [Fact]
    public void The_folder_services_keep_the_files_inside_the_folder()
    {
        DataManager data = _setUp.Start();

        // As GetFilePath adds no separator, ForFolder has to supply a data path that already ends
        // in one for this to hold.
        Assert.Equal(Path.Combine(_setUp.Folder.Path, "GameSave.worddata"), data.GetFilePath(DataManager.GameSaveFile));
    }

    [Fact]
    public void A_cleared_game_in_progress_stays_gone_even_though_it_had_a_good_copy()
    {
        DataManager data = _setUp.Start();
        data.SaveGame(DataManager.GameSaveFile, new PlayerLevelDataSave());
        // The second save turns the first into the good copy, so there are two files to clear.
        data.SaveGame(DataManager.GameSaveFile, new PlayerLevelDataSave());

        data.ClearGameSave();

        // Loading falls back on the good copy when the main file is gone, so clearing only the
        // main file would bring the old game back.
        Assert.Null(data.LoadGame<PlayerLevelDataSave>(DataManager.GameSaveFile));
        Assert.Empty(_setUp.Folder.Files());
    }

    [Fact]
    public void Deleting_in_a_data_folder_that_does_not_exist_does_nothing()
    {
        // Neither "missing" nor "files" is created, so the deletes below meet an absent folder and
        // not just an absent file.
        var services = new DataServices { DeviceClock = _setUp.Clock, DataPath = Path.Combine(_setUp.Folder.Path, "missing", "files"), Assets = _setUp.Assets };
        DataManager data = DataManager.Create(services);

        data.DeleteFile(DataManager.GameSaveFile);
        data.ClearGameSave();

        // The calls must not throw, and must not leave a DeleteFile line in the log either.
        Assert.DoesNotContain(_setUp.Log.Lines, l => l.Contains("DeleteFile", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_reach_their_subscribers_in_subscription_order()
    {
        DataManager data = _setUp.Start();
        var calls = new List<string>();
        var themeRecord = new ThemeConf { themeID = 4 };
        // ThemeChange takes an id but subscribers get a record, so this lookup supplies it. The
        // handler compares by reference to show that the very same object is passed on.
        data.ThemeConfLookup = id => id == 4 ? themeRecord : null;
        data.GoldChangeEvent += n => calls.Add($"first {n}");
        data.GoldChangeEvent += n => calls.Add($"second {n}");
        data.ThemeChangeEvent += t => calls.Add(ReferenceEquals(t, themeRecord) ? "theme 4" : "other theme");
        // ReloadUISet has to run before UISetChangeEvent, so that subscribers redraw with the new
        // sprites already loaded.
        data.ReloadUISet = () => calls.Add("reload sprites");
        data.UISetChangeEvent += () => calls.Add("set");

        data.GoldNumChange(75);
        data.ThemeChange(4);
        data.UISetChange();

        Assert.Equal(["first 75", "second 75", "theme 4", "reload sprites", "set"], calls);
    }

    [Fact]
    public void Raising_an_event_without_subscribers_does_nothing()
    {
        DataManager data = _setUp.Start();

        // There is nothing to assert: invoking an event with no handlers throws in C# unless null
        // is checked, and a throw would fail the test. ThemeConfLookup is left unset here too.
        data.GoldNumChange(5);
        data.ThemeChange(1);
        data.UISetChange();
    }

    [Fact]
    public void A_player_record_given_as_json_replaces_the_record_and_is_saved()
    {
        DataManager data = _setUp.Start();

        data.JsonToSave("""{ "_DGold": 500, "_lastLevel": 9, "_ownedThemeID": [101] }""");

        Assert.Equal((500, 9), (data.GetPlayerData().GetGoldNum(), data.GetPlayerData().lastLevel));
        PlayerData stored = _setUp.Start().GetPlayerData();
        // itemnum_1 is missing from the JSON and still reads 1, so absent fields keep a new
        // player's starting values.
        Assert.Equal((500, 9, 1), (stored.GetGoldNum(), stored.lastLevel, stored.itemnum_1));
        Assert.Equal([101], stored.ownedThemeID);
    }

    [Fact]
    public void Malformed_json_leaves_the_record_unchanged()
    {
        DataManager data = _setUp.Start();
        PlayerData before = data.GetPlayerData();

        data.JsonToSave("{ not json");

        // The same object must still be in place, not an equal one: the text has to be parsed
        // before the current record is replaced.
        Assert.Same(before, data.GetPlayerData());
        Assert.True(_setUp.Log.Contains("JsonToSave"));
    }
}
