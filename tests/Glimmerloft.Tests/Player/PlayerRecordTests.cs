/*
 * Exercises the saved player record: the starting values, migration of older counts, item and gold
 * changes, theme events, and the trip through the save file and JSON. Start opens the data over
 * the fixture's save file, so a test that needs an existing record writes it first and calls Start
 * afterwards. Where a change must have been stored, the test reads it through Reload or looks for
 * the file instead of relying on the live Player. Filled supplies a record full of non-default
 * values, and whole records are compared as JSON text.
 */
using System.Text.Json;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Data.Save;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Player;

public sealed class PlayerRecordTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every theory row has its own fixture
    /// and no save file carries over between cases.
    /// </summary>
    private readonly PlayerRecordFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ANewPlayerHasOneOfEachHelpThemeOneAndNothingElse()
    {
        _f.Start();
        PlayerData p = _f.Player;

        Assert.Equal((0, 1, 1, 1), (p.GetGoldNum(), p.itemnum_1, p.itemnum_2, p.itemnum_3));
        Assert.Equal((0, 1, 0, true), (p.lastLevel, p.selectTheme, p.extraWordProgress, p.toDData));
        Assert.Empty(p.dailyData.monthDatas);
        Assert.Empty(p.ownedThemeID);
        Assert.Equal((1, 1, 10, ""), (p.weeklyLevelData.now_level, p.weeklyLevelData.high_level, p.weeklyLevelData.step, p.weeklyLevelData.theme));
    }

    [Fact]
    public void AnEarlierVersionsCountsAreMigratedOnLoad()
    {
        // With toDData false the counts still sit in the old fields. The zero in _itemnum_1 is
        // deliberate input: a new player has one of each help, so reading 0 back shows that the
        // old count replaces that default.
        var old = new PlayerData { toDData = false, _gold = 120, _itemnum_1 = 0, _itemnum_2 = 4, _itemnum_3 = 2, _DGold = 0 };
        SaveFileStore.Save(_f.SaveFile, old);

        PlayerData p = _f.Start().GetPlayerData();

        Assert.Equal((120, 0, 4, 2), (p.GetGoldNum(), p.itemnum_1, p.itemnum_2, p.itemnum_3));
        // The old fields end at zero and the flag is raised, so the counts have moved, not merely
        // been copied, and only the new fields hold them.
        Assert.Equal((0, 0, 0, 0, true), (p._gold, p._itemnum_1, p._itemnum_2, p._itemnum_3, p.toDData));
    }

    [Fact]
    public void TheWholeRecordRoundTripsThroughTheSaveFile()
    {
        PlayerData filled = Filled();
        SaveFileStore.Save(_f.SaveFile, filled);

        PlayerData back = _f.Start().GetPlayerData();

        // Comparing the serialized text covers all the written fields at once, nested lists
        // included, without needing equality on PlayerData.
        Assert.Equal(ContentJson.Write(filled), ContentJson.Write(back));
        // The argument is a date as one number: 20240602 finds monthID 202406 and, inside it, day
        // 2, which Filled marks Complete.
        Assert.Equal(DailyDayStatus.Complete, back.GetDailyDayData(20240602)!.state);
        // Filled leaves this field unset, and loading must keep it null instead of putting an
        // empty object there.
        Assert.Null(back._weeklyThemeDataV2);
    }

    /// <summary>
    /// The first row is the clamp: one bulb minus three would be -2 and must end at 0. The others
    /// are plain sums, 1 + 2 = 3 and 1 + 5 = 6.
    /// </summary>
    [Theory]
    [InlineData(-3, ItemType.Bulb, 1, 0)]
    [InlineData(2, ItemType.Bulb, 1, 3)]
    [InlineData(5, ItemType.Scope, 1, 6)]
    public void AddItemChangesOneHelpNeverBelowZero(int num, ItemType item, int before, int after)
    {
        _f.Start();
        Assert.Equal(before, Count(_f.Player, item));
        bool called = false;

        _f.Player.AddItem(num, item, () => called = true);

        Assert.Equal(after, Count(_f.Player, item));
        // No frame is stepped in between, so the callback must have run before AddItem returned.
        Assert.True(called);
        Assert.Equal(after, Count(_f.Reload(), item));
    }

    [Fact]
    public void AddItemOfGoldChangesNothingButStillSavesAndContinues()
    {
        _f.Start();
        bool called = false;

        _f.Player.AddItem(50, ItemType.Gold, () => called = true);

        Assert.True(called);
        // Start writes no save file for a new player, as the theme test below relies on, so a file
        // here comes from AddItem.
        Assert.True(File.Exists(_f.SaveFile));
        Assert.Equal((0, 1, 1, 1), (_f.Player.GetGoldNum(), _f.Player.itemnum_1, _f.Player.itemnum_2, _f.Player.itemnum_3));
    }

    [Fact]
    public void GoldChangesSaveAndTellTheCounterOnlyWhenAsked()
    {
        DataManager data = _f.Start();
        var totals = new List<int>();
        data.GoldChangeEvent += totals.Add;

        // Gold goes from 0 to 40 to 25. The flag decides only whether listeners are told, so they
        // hear 40 and nothing for the second change, while the stored total includes both.
        _f.Player.GoldNumChange(40, true);
        _f.Player.GoldNumChange(-15, false);

        Assert.Equal([40], totals);
        Assert.Equal(25, _f.Reload().GetGoldNum());
    }

    [Fact]
    public void SelectingAThemeRaisesTheThemeChangeAndTheVisualSetChangeOnlyWhenTheSetDiffers()
    {
        DataManager data = _f.Start();
        // Themes 1 and 2 share a visual set and theme 3 has another, so one sequence covers a
        // change of theme both without and with a change of set.
        ThemeConf[] themes = [new() { themeID = 1, _UISet = 1 }, new() { themeID = 2, _UISet = 1 }, new() { themeID = 3, _UISet = 2 }];
        data.ThemeConfLookup = id => Array.Find(themes, t => t.themeID == id);
        var calls = new List<string>();
        data.ThemeChangeEvent += t => calls.Add("theme " + t!.themeID);
        // GetUISet is read inside the handler, so the recorded "set 2" also shows that the new set
        // is already in force when the event is raised.
        data.UISetChangeEvent += () => calls.Add("set " + data.GetUISet());

        // Theme 1 is already selected, so this assignment must raise nothing. The move to 3 must
        // raise the theme event before the set event.
        _f.Player.selectTheme = 1;
        _f.Player.selectTheme = 2;
        _f.Player.selectTheme = 3;

        Assert.Equal(["theme 2", "theme 3", "set 2"], calls);
        // Selecting a theme changes only the record in memory; storing it is left to a separate
        // save.
        Assert.False(File.Exists(_f.SaveFile));
    }

    [Fact]
    public void ToJsonWritesTheFieldsAndJsonToSaveReadsThemBack()
    {
        SaveFileStore.Save(_f.SaveFile, Filled());
        DataManager data = _f.Start();
        // ToJson's text is picked up from the log, so debug lines are switched on before the call.
        Log.DebugEnabled = true;
        _f.Player.ToJson();

        string line = Assert.Single(_f.SetUp.Log.Lines, l => l.Contains("Json:", StringComparison.Ordinal));
        string json = line[(line.IndexOf("Json:", StringComparison.Ordinal) + "Json:".Length)..];
        using (JsonDocument doc = JsonDocument.Parse(json))
        {
            // The JSON carries the underscored fields under their own names, while properties such
            // as lastLevel, which read the same data, are left out.
            Assert.Equal(345, doc.RootElement.GetProperty("_DGold").GetInt32());
            Assert.False(doc.RootElement.TryGetProperty("lastLevel", out _));
        }

        // Emptying the folder before the restart means the final Reload can get its values only
        // from JsonToSave. ToList takes the names first, so deletion does not disturb the listing.
        _f.SetUp.Folder.Files().ToList().ForEach(name => File.Delete(_f.SetUp.Folder.File(name)));
        data = _f.Start();
        data.JsonToSave(json);

        Assert.Equal(ContentJson.Write(Filled()), ContentJson.Write(_f.Reload()));
    }

    private static int Count(PlayerData p, ItemType item) => item switch
    {
        ItemType.Scope => p.itemnum_1,
        ItemType.Bulb => p.itemnum_2,
        ItemType.Shuffle => p.itemnum_3,
        _ => p.GetGoldNum(),
    };

    /// <summary>
    /// Values differ from a new player's, including a help count of 0 where the default is 1, so a
    /// field lost on the way would show up as a difference.
    /// </summary>
    private static PlayerData Filled()
    {
        var p = new PlayerData
        {
            _DGold = 345,
            _lastLevel = 42,
            _selectTheme = 3,
            _Ditemnum_1 = 7,
            _Ditemnum_2 = 0,
            _Ditemnum_3 = 12,
            guideStep = 99,
            dailyRewardTimeStamp = 1_717_000_000,
            rewardVideoPlayTime = 2,
            hasShowLevel3Guide = true,
            showLevelAds = true,
            hasUploadLanguage = true,
            timeStmap = 1_717_243_200,
            _extraWordProgress = 6,
            _dailyData = new PlayerDailyData
            {
                monthDatas =
                [
                    new DailyMonthData
                    {
                        monthID = 202406,
                        dayDatas =
                        [
                            new DailyDayData { day = 1, state = DailyDayStatus.Unlock },
                            new DailyDayData { day = 2, state = DailyDayStatus.Complete },
                        ],
                    },
                ],
            },
            _weeklyLevelData = new WeeklyLevelData
            {
                theme = "Ocean",
                endTime = 1_717_900_000,
                c_fund = 30,
                h_fund = 60,
                now_level = 3,
                high_level = 4,
                step = 7,
                levels = [new WeeklyLevel { topic = "Fish", level = 1, words = ["COD", "EEL"], gold = 10, fund = 10 }],
            },
            _ownedThemeID = [101, 104],
        };
        return p;
    }
}
