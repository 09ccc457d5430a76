/*
 * Checks the meter that extra words fill: when it pays, which target applies to a level, and that
 * replays leave it alone. ExtraWordMeter.GainProgress is called once per word, and its effect is
 * read from the player record, the recorded analytics, the played cues and the save file. Tests
 * place the record just short of a limit by setting lastLevel and the progress field directly,
 * which does not save.
 */
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Player;

public sealed class ExtraWordMeterTests : IDisposable
{
    private readonly PlayerRecordFixture _f = new();

    public ExtraWordMeterTests()
    {
        _f.Start();
        _f.StartSound();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheLastWordBeforeTheTargetPaysPlaysTheCueAndEmptiesTheMeter()
    {
        // Level 100 has to be the first level not yet completed, since words found in a replay do
        // not count.
        _f.Player.lastLevel = 99;
        for (int i = 0; i < ExtraWordMeter.target_1 - 1; i++)
        {
            Assert.False(ExtraWordMeter.GainProgress(100, out _, out _));
        }

        Assert.Empty(_f.Audio.Played);

        bool full = ExtraWordMeter.GainProgress(100, out int now, out int end);

        Assert.True(full);
        // The meter reports its position before the word, so the filling word gives 9 of 10
        // although the stored progress is already back at 0.
        Assert.Equal((ExtraWordMeter.target_1 - 1, ExtraWordMeter.target_1), (now, end));
        Assert.Equal((0, 25), (_f.Player.extraWordProgress, _f.Player.GetGoldNum()));
        Assert.Equal(["event:/core/word_extra_full"], _f.PlayedCues);
        AnalyticsEvent paid = Assert.Single(_f.ResourceEvents);
        Assert.Equal(("ExtraWords", 25), (paid.ItemType, paid.Amount));
        // The tuple is evaluated from left to right: Reload replaces the data singleton first, so
        // the gold is also read from the saved record.
        Assert.Equal((0, 25), (_f.Reload().extraWordProgress, DataManager.Instance.GetPlayerData().GetGoldNum()));
    }

    [Fact]
    public void TheRecordCountsAgainstTheGivenTarget()
    {
        _f.Player._extraWordProgress = 9;

        _f.Player.GainExtraWordProgress(10, out int now, out int end, out bool complete);

        Assert.Equal((9, 10, true), (now, end, complete));
        Assert.Equal((0, 25), (_f.Player.extraWordProgress, _f.Player.GetGoldNum()));
    }

    [Theory]
    [InlineData(100, ExtraWordMeter.target_1)]
    [InlineData(101, ExtraWordMeter.target_2)]
    public void LevelsUpToAHundredUseTheSmallMeter(int level, int target)
    {
        _f.Player.lastLevel = level - 1;
        // Two words short of full: the first gain leaves target - 1 and pays nothing, the second
        // fills the meter. At level 100 the percentage between them is 9 / 10.
        _f.Player._extraWordProgress = target - 2;

        Assert.Equal(target, ExtraWordMeter.Target(level));
        Assert.False(ExtraWordMeter.GainProgress(level, out _, out _));
        Assert.Equal((target - 1) / (float)target, ExtraWordMeter.GetPercent(level));
        Assert.True(ExtraWordMeter.GainProgress(level, out _, out _));
    }

    /// <summary>
    /// Covers the last completed level itself and one far below it; both count as replays.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(5)]
    public void ReplaysNeverMoveTheMeter(int level)
    {
        _f.Player.lastLevel = 20;
        _f.Player._extraWordProgress = ExtraWordMeter.target_1 - 1;

        bool full = ExtraWordMeter.GainProgress(level, out int now, out int end);

        Assert.False(full);
        // A replay reports the same number as start and end, so there is no movement to show, even
        // one word short of the target.
        Assert.Equal((9, 9), (now, end));
        Assert.Equal((9, 0), (_f.Player.extraWordProgress, _f.Player.GetGoldNum()));
        Assert.Empty(_f.Audio.Played);
        Assert.Empty(_f.Reports.Events);
        Assert.False(File.Exists(_f.SaveFile));
    }
}
