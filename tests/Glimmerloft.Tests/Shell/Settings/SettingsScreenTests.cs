/*
 * Drives the settings screen by taps and drags and checks three things together: what the controls
 * show, what the sound managers do at once, and what is still there after a restart. Each test
 * starts a game with three completed levels, so loading ends on the title, where OpenSettings can
 * tap the settings button. The sound managers are reached through static instances, and the tests
 * fetch them and the screen again after a restart instead of keeping references from the earlier
 * run.
 */
using System.Numerics;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Settings;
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
        // The mute is set before the restart, so the screen opened below has to learn it from the
        // stored settings and not from the running manager.
        BgMusicManager.Instance!.mute = true;
        run.Host.Restart();
        run.FinishLoading();
        var ads = new FakeAds(videoReady: false);
        run.Shell.ads = ads;

        // Banners are counted relative to this value, because the check is that one opening adds
        // exactly one request, whatever was requested earlier.
        int banners = ads.Banners;
        SettingManager screen = OpenSettings(run);
        Assert.False(screen.musicToggle.isOn);
        Assert.False(screen.musicToggle.onObject.ActiveSelf);
        Assert.True(screen.musicToggle.offObject.ActiveSelf);
        Assert.True(screen.soundToggle.isOn);
        Assert.Equal(banners + 1, ads.Banners);

        BgMusicManager music = BgMusicManager.Instance!;
        Assert.NotNull(music.BgEvent);
        // Muted music still has its event; it is held at volume 0, so unmuting only has to raise
        // the volume.
        Assert.Equal(0f, music.BgEvent.Volume);

        run.Host.Tap(screen.musicToggle.toggle);
        Assert.True(screen.musicToggle.isOn);
        Assert.True(screen.musicToggle.onObject.ActiveSelf);
        Assert.False(screen.musicToggle.offObject.ActiveSelf);
        Assert.False(music.mute);
        // Compared with NowVolume and not with 1, so the check holds at whatever level the manager
        // currently wants.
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
        // The effects mute was not touched, so this shows that storing the music switch leaves the
        // other one alone.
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
        // The silent tap still has its effect: only the cue is suppressed, not the switch.
        Assert.True(BgMusicManager.Instance!.mute);

        run.Host.Restart();
        run.FinishLoading();
        SettingManager again = OpenSettings(run);
        Assert.False(again.soundToggle.isOn);
        Assert.False(again.musicToggle.isOn);
    }

    [Fact]
    public void The_volume_sliders_set_the_music_and_the_cues_store_their_values_and_leave_the_mute_switches_alone()
    {
        using var run = new ShellRun(completedLevels: 3);
        run.FinishLoading();
        SettingManager screen = OpenSettings(run);
        BgMusicManager music = BgMusicManager.Instance!;
        // The music fades in, so its event reaches full volume only after the fade time; the check
        // for 1 below would be too early without this wait.
        run.Host.AdvanceSeconds(BgMusicManager.DefaultFadeSeconds);
        Assert.Equal(1f, screen.MusicSlider.Value);
        Assert.Equal(1f, music.BgEvent!.Volume, 3);

        // A press at a quarter of the music track and a drag to the left end.
        VolumeSlider slider = screen.MusicSlider;
        // XOf turns a slider value into an x in the slider's own space, and LocalToWorld turns
        // that into the point the pointer needs. For 0.25 this is a quarter of the way along the
        // track.
        Vector2 quarter = slider.LocalToWorld(new Vector2(slider.XOf(0.25f), 0f));
        run.Host.Press(quarter);
        Assert.Equal(0.25f, music.Volume, 2);
        Assert.Equal(0.25f, music.BgEvent!.Volume, 2);
        // A full width to the left of the slider's local origin lies beyond the track's end, so
        // this also shows that the value stops at 0 and the drag continues outside the track.
        run.Host.MoveTo(slider.LocalToWorld(new Vector2(-slider.Size.X, 0f)));
        run.Host.Release();
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0f, music.BgEvent!.Volume);
        // Volume 0 and mute are separate states: dragging to silence must not flip the switch.
        Assert.False(music.mute);

        // The effects at half: the next cue plays at half volume.
        run.Host.Drag(screen.SoundSlider.LocalToWorld(new Vector2(screen.SoundSlider.XOf(0.9f), 0f)), screen.SoundSlider.LocalToWorld(new Vector2(screen.SoundSlider.XOf(0.5f), 0f)));
        // The drag starts at 0.9 and ends at 0.5; the release point decides the value, within the
        // rounding of a pointer position.
        Assert.Equal(0.5f, SoundManager.Instance!.Volume, 2);
        HeadlessAudio audio = run.Host.Audio;
        audio.ClearLog();
        run.Host.Tap(screen.Frame.CloseButton!);
        Assert.Contains(audio.Played, p => p.Clip.Name == PushCue && Math.Abs(p.Volume - 0.5f) < 0.02f);

        // Stored as percentages beside the mute switches, which keep their own keys.
        var stored = new SettingsStore(run.Host.DataDirectory);
        // The default of -1 separates a stored 0 from a missing key. The slider's 0.5 is stored as
        // 50, since the settings hold whole numbers.
        Assert.Equal(0, stored.GetInt(BgMusicManager.VolumeKey, -1));
        Assert.Equal(50, stored.GetInt(SoundManager.VolumeKey, -1));
        Assert.Equal(0, stored.GetInt(BgMusicManager.MUTE_KEY, 0));
        Assert.Equal(0, stored.GetInt(SoundManager.MUTE_KEY, 0));

        run.Host.Restart();
        run.FinishLoading();
        SettingManager again = OpenSettings(run);
        Assert.Equal(0f, again.MusicSlider.Value);
        Assert.Equal(0.5f, again.SoundSlider.Value, 2);
        Assert.Equal(0f, BgMusicManager.Instance!.BgEvent!.Volume);
    }

    /// <summary>
    /// Needs the title on screen. The check that setView is the one shown view also proves the
    /// title has been left before a test touches the controls.
    /// </summary>
    private static SettingManager OpenSettings(ShellRun run)
    {
        run.Host.Tap(run.Shell.uiMgr.setButton);
        run.Settle();
        Assert.Equal(["setView"], run.Shown);
        return Assert.IsType<SettingManager>(run.Shell.setView);
    }
}
