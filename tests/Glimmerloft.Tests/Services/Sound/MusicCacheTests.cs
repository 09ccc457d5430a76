using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Audio;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;

namespace Glimmerloft.Tests.Services.Sound;

/// <summary>Going through every theme's music keeps only the last few loops, so a long session does not grow.</summary>
public sealed class MusicCacheTests
{
    [Fact]
    public void Every_theme_s_music_in_turn_keeps_at_most_the_current_and_the_next_loop()
    {
        using var host = new HeadlessHost();
        host.WaitForLoads();
        host.AdvanceSeconds(3);
        ThemeConfs themes = GlobalManager.Instance.themeConfs!;
        BgMusicManager music = BgMusicManager.Instance!;
        string[] names = [.. themes.themeConfs.Select(t => t.bgm).Distinct()];
        Assert.True(names.Length > MusicClipCache.Capacity + 2, $"only {names.Length} music loops in the themes");
        PlayEach(host, music, names);

        // The first loop played has left the cache: coming back to it renders it again.
        Assert.DoesNotContain(CueBank.MusicPrefix + names[1], music.Events.Music.Paths);
    }

    /// <summary>Plays every loop in turn, the title's own last.</summary>
    private static void PlayEach(HeadlessHost host, BgMusicManager music, string[] names)
    {
        foreach (string bgm in names.Skip(1).Append(names[0]))
        {
            music.ChangeMusic(bgm);
            WaitUntilPlayed(host, bgm);

            // The headless device's log would keep every clip alive; a real device forgets a stopped loop.
            host.Audio.ClearLog();
            Assert.InRange(music.Events.Music.Count, 1, MusicClipCache.Capacity);
        }
    }

    private static AudioClip WaitUntilPlayed(HeadlessHost host, string bgm)
    {
        // Music renders on a pool thread: give a busy machine real time for it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!host.Audio.Played.Any(p => p.Clip.Name.EndsWith(bgm, StringComparison.Ordinal)) && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.Step();
            Thread.Sleep(5);
        }

        return host.Audio.Played.First(p => p.Clip.Name.EndsWith(bgm, StringComparison.Ordinal)).Clip;
    }
}
