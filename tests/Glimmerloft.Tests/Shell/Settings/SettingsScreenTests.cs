using Glimmerloft.Engine.Headless;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell.Settings;
using Glimmerloft.Tests.Ads;

namespace Glimmerloft.Tests.Shell.Settings;

/// <summary>The settings screen on the real game: the switches show the stored mutes and a tap stores the flip.</summary>
public sealed class SettingsScreenTests
{
    private const string PushCue = "event:/ui/ui_pushButton";

    [Fact]
    public void With_music_stored_as_muted_the_screen_opens_with_music_off_and_one_tap_brings_it_back_and_stores_it()
    {
        using var run = new ShellRun(completedLevels: 3);
        BgMusicManager.Instance!.mute = true;
        run.Host.Restart();
        run.FinishLoading();
        var ads = new FakeAds(videoReady: false);
        run.Shell.ads = ads;

        int banners = ads.Banners;
        SettingManager screen = OpenSettings(run);
        Assert.False(screen.musicToggle.isOn);
        Assert.False(screen.musicToggle.onObject.ActiveSelf);
        Assert.True(screen.musicToggle.offObject.ActiveSelf);
        Assert.True(screen.soundToggle.isOn);
        Assert.Equal(banners + 1, ads.Banners);

        BgMusicManager music = BgMusicManager.Instance!;
        Assert.NotNull(music.BgEvent);
        Assert.Equal(0f, music.BgEvent.Volume);

        run.Host.Tap(screen.musicToggle.toggle);
        Assert.True(screen.musicToggle.isOn);
        Assert.True(screen.musicToggle.onObject.ActiveSelf);
        Assert.False(screen.musicToggle.offObject.ActiveSelf);
        Assert.False(music.mute);
        Assert.Equal(music.NowVolume, music.BgEvent!.Volume);

        // Back to the title by the close control; every opening asks for the banner again.
        run.Host.Tap(screen.Frame.CloseButton!);
        run.Settle();
        Assert.Equal(["titleView"], run.Shown);
        banners = ads.Banners;
        OpenSettings(run);
        Assert.Equal(banners + 1, ads.Banners);
        Assert.True(screen.musicToggle.isOn);

        run.Host.Restart();
        Assert.False(BgMusicManager.Instance!.mute);
        Assert.False(SoundManager.Instance!.mute);
    }

    [Fact]
    public void Switching_sound_effects_off_silences_the_next_cue_and_survives_a_restart()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        SettingManager screen = OpenSettings(run);
        HeadlessAudio audio = run.Host.Audio;

        // The tap that switches them off still clicks; the next tap is silent.
        audio.ClearLog();
        run.Host.Tap(screen.soundToggle.toggle);
        Assert.False(screen.soundToggle.isOn);
        Assert.True(SoundManager.Instance!.mute);
        Assert.Single(audio.Played, p => p.Clip.Name == PushCue);

        audio.ClearLog();
        run.Host.Tap(screen.musicToggle.toggle);
        Assert.DoesNotContain(audio.Played, p => p.Clip.Name == PushCue);
        Assert.True(BgMusicManager.Instance!.mute);

        run.Host.Restart();
        run.FinishLoading();
        SettingManager again = OpenSettings(run);
        Assert.False(again.soundToggle.isOn);
        Assert.False(again.musicToggle.isOn);
    }

    private static SettingManager OpenSettings(ShellRun run)
    {
        run.Host.Tap(run.Shell.uiMgr.setButton);
        run.Settle();
        Assert.Equal(["setView"], run.Shown);
        return Assert.IsType<SettingManager>(run.Shell.setView);
    }
}
