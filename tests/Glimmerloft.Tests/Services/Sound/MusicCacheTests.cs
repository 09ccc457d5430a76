using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Xunit.Abstractions;

namespace Glimmerloft.Tests.Services.Sound;

/// <summary>Going through every theme's music keeps only the last few loops, so a long session does not grow.</summary>
public sealed class MusicCacheTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_theme_s_music_in_turn_keeps_at_most_the_current_and_the_next_loop()
    {
        using var host = new HeadlessHost();
        host.WaitForLoads();
        host.AdvanceSeconds(3);
        ThemeConfs themes = GlobalManager.Instance.themeConfs!;
        BgMusicManager music = BgMusicManager.Instance!;
        long? afterTwo = null;
        int played = 0;
        foreach (string bgm in themes.themeConfs.Select(t => t.bgm).Distinct())
        {
            music.ChangeMusic(bgm);
            WaitUntilPlayed(host, bgm);
            played++;

            // The headless device's log would keep every clip alive; a real device forgets a stopped loop.
            host.Audio.ClearLog();
            Assert.InRange(CueBank.KeptMusicLoops, 1, MusicClipCache.Capacity);
            if (played == MusicClipCache.Capacity)
            {
                afterTwo = Live();
            }
        }

        long afterAll = Live();
        output.WriteLine($"{played} themes' music: live heap {afterTwo / 1048576.0:F1} MiB after two, {afterAll / 1048576.0:F1} MiB after all");
        Assert.True(played > MusicClipCache.Capacity + 2, $"only {played} music loops in the themes");

        // One more loop than kept at most is in flight; each is a few MiB.
        Assert.InRange(afterAll - afterTwo!.Value, long.MinValue, 8L << 20);
    }

    private static void WaitUntilPlayed(HeadlessHost host, string bgm)
    {
        for (int i = 0; i < 1000 && !host.Audio.Played.Any(p => p.Clip.Name.EndsWith(bgm, StringComparison.Ordinal)); i++)
        {
            host.Step();
            Thread.Sleep(5);
        }

        Assert.Contains(host.Audio.Played, p => p.Clip.Name.EndsWith(bgm, StringComparison.Ordinal));
    }

    private static long Live()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
