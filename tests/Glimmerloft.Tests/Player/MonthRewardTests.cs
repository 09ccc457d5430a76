/*
 * Checks the daily calendar's month records and the rewards for solving their days. A month record
 * is made and saved when GetMonthData first asks for it; day calls on a month without a record
 * change nothing, so most tests create the month first. Completing days pays a bundle at each
 * threshold, and a full month wins its theme. Reload shows what reached the disk, and the last
 * tests read the reward configuration itself.
 */
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Player;
using Glimmerloft.Tests.ContentData.Shipped;

namespace Glimmerloft.Tests.Player;

public sealed class MonthRewardTests : IDisposable
{
    // Bundles at 2 and 4 solved days; February 2019 (28 days) wins theme 101.
    private const string Rewards = """
        { "commonRewardConf": [
            { "rewards": [ { "num": 2, "typ": 3 } ] },
            { "rewards": [ { "num": 1, "typ": 1 }, { "num": 30, "typ": 0 } ] } ],
          "commonProgress": [2, 4],
          "finalRewardConf": [ { "monthID": 201902, "themeID": 101 } ] }
        """;

    private readonly PlayerRecordFixture _f = new();

    /// <summary>
    /// Only stores the asset. Each test calls Start itself, which lets the configuration tests
    /// replace the text before it is read.
    /// </summary>
    public MonthRewardTests() => _f.SetUp.Assets.With(DataManager.MonthsRewardConfAsset, Rewards);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// February with and without a leap day, and a month of 31 days.
    /// </summary>
    [Theory]
    [InlineData(201902, 28)]
    [InlineData(202002, 29)]
    [InlineData(202412, 31)]
    public void AMonthIsCreatedLockedWithItsDaysAndSaved(int monthID, int days)
    {
        _f.Start();

        DailyMonthData month = _f.Player.GetMonthData(monthID);

        Assert.Equal(Enumerable.Range(1, days), month.dayDatas.Select(d => d.day));
        Assert.All(month.dayDatas, d => Assert.Equal((DailyDayStatus.Lock, DailyGameMode.Easy), (d.state, d.mode)));
        // The second request returns the stored record, so changes made through one reference are
        // seen by later callers.
        Assert.Same(month, _f.Player.GetMonthData(monthID));
        Assert.Equal(days, _f.Reload().dailyData.monthDatas.Single().total);
    }

    [Fact]
    public void MonthsStaySortedAndDayLookupsNeverCreate()
    {
        _f.Start();
        // Created in reverse order, so the sorted result cannot come from the order of insertion.
        _f.Player.GetMonthData(202003);
        _f.Player.GetMonthData(201902);

        Assert.Equal([201902, 202003], _f.Player.dailyData.monthDatas.Select(m => m.monthID));
        // A day id is the month id times 100 plus the day. The first id names a missing day in an
        // existing month, the second a month never created; both give null, and the count below
        // stays at 2.
        Assert.Null(_f.Player.GetDailyDayData(20190231));
        Assert.Null(_f.Player.GetDailyDayData(20210105));
        Assert.Equal(28, _f.Player.GetDailyDayData(20190228)!.day);
        Assert.Equal(2, _f.Player.dailyData.monthDatas.Count);
    }

    [Fact]
    public void AnIdThatNamesNoMonthStoresNothing()
    {
        _f.Start();

        // Month 13 does not exist: the caller still gets an object, with no days, but it is not
        // stored, and the id goes to the log.
        DailyMonthData month = _f.Player.GetMonthData(201913);

        Assert.Empty(month.dayDatas);
        Assert.Empty(_f.Player.dailyData.monthDatas);
        Assert.True(_f.SetUp.Log.Contains("201913"));
    }

    [Fact]
    public void TheFirstMonthListHoldsTheCurrentMonth()
    {
        _f.Start();

        Assert.Equal([202406], _f.Player.GetMonthDatas().Select(m => m.monthID));
    }

    [Fact]
    public void ReachingAThresholdPaysItsBundleOnce()
    {
        _f.Start();
        _f.Player.GetMonthData(201902);

        _f.Player.CompleteDailyLevel(20190201);
        // One help is owned from the start, and one solved day is below the first threshold of 2.
        Assert.Equal(1, _f.Player.itemnum_3);
        _f.Player.CompleteDailyLevel(20190202);
        // Solving the same day again leaves the count at 2. Together with the third day, which
        // lies between the thresholds 2 and 4, it shows that the bundle is not paid twice: 1 + 2 =
        // 3.
        _f.Player.CompleteDailyLevel(20190202);
        _f.Player.CompleteDailyLevel(20190203);

        Assert.Equal(3, _f.Player.itemnum_3);
        Assert.Equal(DailyDayStatus.Complete, _f.Reload().GetDailyDayData(20190203)!.state);
        Assert.Equal([("Shuffle", 2, "DailyGame")], _f.ResourceEvents.Select(e => (e.Currency!, e.Amount!.Value, e.ItemType!)));
    }

    [Fact]
    public void ABundleWithGoldPaysTheGoldItReports()
    {
        _f.Start();
        var golds = new List<int>();
        DataManager.Instance.GoldChangeEvent += golds.Add;
        _f.Player.GetMonthData(201902);

        for (int d = 1; d <= 4; d++)
        {
            _f.Player.CompleteDailyLevel(20190200 + d);
        }

        // The fourth day pays the second bundle: one help on top of the one owned at the start,
        // and 30 gold. The bundle at 2 holds no gold, so the gold event is raised just once.
        Assert.Equal((2, 30), (_f.Player.itemnum_1, _f.Player.GetGoldNum()));
        Assert.Equal([30], golds);
        Assert.Contains(_f.ResourceEvents, e => (e.Currency, e.Amount) == ("Gold", 30));
    }

    [Fact]
    public void CompletingAMonthWinsItsThemeOnce()
    {
        _f.Start();

        _f.Player.CompleteMonthLevels(201902);
        // Listing the months also grants missing themes, so it is called here to prove that a
        // theme already won is not added again.
        _f.Player.GetMonthDatas();

        Assert.Equal([101], _f.Player.ownedThemeID);
        Assert.Equal(28, _f.Player.GetMonthData(201902).progress);
        Assert.Equal([101], _f.Reload().ownedThemeID);
    }

    [Fact]
    public void TheMonthListGrantsAThemeMissingFromACompletedMonth()
    {
        _f.Start();
        DailyMonthData month = _f.Player.GetMonthData(201902);
        // Changes the states behind the reward code, which leaves a completed month without its
        // theme. Listing the months below must notice this, grant theme 101 and save it.
        month.dayDatas.ForEach(d => d.state = DailyDayStatus.Complete);

        _f.Player.GetMonthDatas();

        Assert.Equal([101], _f.Reload().ownedThemeID);
    }

    [Fact]
    public void UnlockingADayIsSavedAndAMissingDayChangesNothing()
    {
        _f.Start();
        // The month has no record yet, so neither call finds the day, and no file is written.
        _f.Player.UnlockDailyLevel(20190205);
        _f.Player.CompleteDailyLevel(20190205);
        Assert.False(File.Exists(_f.SaveFile));

        _f.Player.GetMonthData(201902);
        _f.Player.UnlockDailyLevel(20190205);

        Assert.Equal(DailyDayStatus.Unlock, _f.Reload().GetDailyDayData(20190205)!.state);
    }

    [Fact]
    public void WithoutTheAssetTheBuiltInRewardsApply()
    {
        // The text is not valid JSON, so the configuration falls back to the built-in thresholds.
        _f.SetUp.Assets.With(DataManager.MonthsRewardConfAsset, "{ not json");
        MonthsRewardConf conf = _f.Start().MonthRewardConf;

        Assert.Equal([3, 8, 15, 22], conf.commonProgress);
        // Thresholds and bundles belong together by position, so both lists need the same length.
        Assert.Equal(conf.commonProgress.Count, conf.commonRewardConf.Count);
        Assert.Null(conf.GetFinalReward(202406));
    }

    [Fact]
    public void TheShippedMonthRewardsReadIntoTheRewardRecords()
    {
        // Replaces the small test text with the shipped file before Start, so real content goes
        // through the same reader.
        _f.SetUp.Assets.With(DataManager.MonthsRewardConfAsset, File.ReadAllText(Path.Combine(ShippedContent.Folder, "MonthsRewardConf.json")));

        MonthsRewardConf conf = _f.Start().MonthRewardConf;

        Assert.Equal(conf.commonProgress.Count, conf.commonRewardConf.Count);
        Assert.Contains(conf.commonRewardConf.SelectMany(b => b.rewards), r => r.typ == ItemType.Shuffle && r.num > 0);
        Assert.NotNull(conf.GetFinalReward(202701));
    }
}
