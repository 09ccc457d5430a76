/*
 * Checks BgMusicManager's fades, muting, stopping and background rendering through what reaches a
 * headless audio device. Time moves only through the fixture's Run, so a test can stop at a chosen
 * point of a fade and compare the volume. A change takes two seconds: one to fade the old music
 * out and one to fade the new one in, and several waits are set just past those marks.
 */
using Glimmerloft.Engine.Headless;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Tests.Services.Sound;

public sealed class BgMusicManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the audio record and the stored
    /// settings are not shared between tests.
    /// </summary>
    private readonly SoundFixture _f = new();

    /// <summary>
    /// Finds the latest playback of a music by its full clip name, such as event:/bgm/meadow. It
    /// throws if that music has not reached the device yet, so call it only after the start is due.
    /// </summary>
    private HeadlessAudio.PlayedSound Device(string name) => _f.Audio.Played.Last(p => p.Clip.Name == BgMusicManager.SOUND_PRE + name);

    [Fact]
    public void First_music_starts_at_full_volume_and_a_later_change_fades_out_then_in_over_a_second_each()
    {
        BgMusicManager music = _f.CreateMusic();
        music.ChangeMusic("meadow");
        HeadlessAudio.PlayedSound meadow = Device("meadow");
        Assert.True(meadow.Loop);
        Assert.Equal(1f, meadow.Volume);
        Assert.False(music.IsFading);

        music.ChangeMusic("harbor");
        // Halfway through the fade-out the old music is at about 0.5, and the new one has not been
        // started.
        _f.Run(0.5f);
        Assert.InRange(meadow.Volume, 0.45f, 0.55f);
        Assert.DoesNotContain(_f.Audio.Played, p => p.Clip.Name.EndsWith("harbor", StringComparison.Ordinal));

        // Now 1.05 seconds in: the old music has stopped and the new one is at about 0.05. Another
        // 0.5 seconds brings it to about 0.55, and the last 0.55 passes the two-second mark, where
        // the volume must be exactly 1.
        _f.Run(0.55f);
        Assert.False(meadow.IsPlaying);
        HeadlessAudio.PlayedSound harbor = Device("harbor");
        Assert.InRange(harbor.Volume, 0f, 0.1f);

        _f.Run(0.5f);
        Assert.InRange(harbor.Volume, 0.4f, 0.6f);
        _f.Run(0.55f);
        Assert.Equal(1f, harbor.Volume);
        Assert.Equal(1f, music.NowVolume);
        Assert.False(music.IsFading);
        Assert.Equal("harbor", music.NowBgSound);
    }

    [Fact]
    public void Asking_for_the_music_already_playing_does_nothing()
    {
        BgMusicManager music = _f.CreateMusic();
        music.ChangeMusic("meadow");
        music.ChangeMusic("meadow");
        music.ChangeMusic("");

        Assert.Single(_f.Audio.Played);
        Assert.False(music.IsFading);
    }

    [Fact]
    public void Changing_from_A_to_B_and_quickly_back_to_A_ends_with_A_playing()
    {
        BgMusicManager music = _f.CreateMusic();
        music.ChangeMusic("meadow");
        music.ChangeMusic("harbor");
        // At 0.3 seconds the first music is still fading out, so the second has not started. Going
        // back now must cancel it altogether, which is why harbor may not appear even in the list
        // of past playbacks.
        _f.Run(0.3f);
        music.ChangeMusic("meadow");
        _f.Run(3f);

        HeadlessAudio.PlayedSound playing = Assert.Single(_f.Playing);
        Assert.Equal("event:/bgm/meadow", playing.Clip.Name);
        Assert.Equal(1f, playing.Volume);
        Assert.Equal("meadow", music.NowBgSound);
        Assert.DoesNotContain(_f.Audio.Played, p => p.Clip.Name.EndsWith("harbor", StringComparison.Ordinal));
    }

    [Fact]
    public void Muting_mid_fade_keeps_the_music_silent_and_unmuting_restores_the_fade_volume()
    {
        BgMusicManager music = _f.CreateMusic();
        music.ChangeMusic("meadow");
        music.ChangeMusic("harbor");
        // 1.05 seconds finishes the fade-out, and 0.2 more leaves harbor at about a quarter of its
        // volume when the mute comes.
        _f.Run(1.05f);
        _f.Run(0.2f);

        music.mute = true;
        Assert.Equal(1, _f.Store.Values[BgMusicManager.MUTE_KEY]);
        HeadlessAudio.PlayedSound harbor = Device("harbor");
        // The fade goes on while muted: NowVolume rises from about 0.25 into the range checked
        // below, while the device is held at 0 on every frame. A fade step that wrote its volume
        // straight to the device would be caught here.
        for (int i = 0; i < 20; i++)
        {
            _f.Run(SoundFixture.Frame);
            Assert.Equal(0f, harbor.Volume);
        }

        Assert.True(harbor.IsPlaying);
        float fadeVolume = music.NowVolume;
        Assert.InRange(fadeVolume, 0.4f, 0.7f);
        music.mute = false;
        Assert.Equal(fadeVolume, harbor.Volume);
        Assert.Equal(0, _f.Store.Values[BgMusicManager.MUTE_KEY]);
    }

    [Fact]
    public void Music_saved_as_muted_starts_silent_and_volume_changes_wait_for_unmuting()
    {
        // The setting must be stored before the manager is created, because mute is already
        // expected to be true right after creation.
        _f.Store.SetInt(BgMusicManager.MUTE_KEY, 1);
        BgMusicManager music = _f.CreateMusic();
        Assert.True(music.mute);

        music.ChangeMusic("meadow");
        // The level is remembered while the device stays at 0, and unmuting then applies 0.4
        // instead of full volume.
        music.SetVolume(0.4f);
        HeadlessAudio.PlayedSound meadow = Device("meadow");
        Assert.True(meadow.IsPlaying);
        Assert.Equal(0f, meadow.Volume);

        music.mute = false;
        Assert.Equal(0.4f, meadow.Volume);
    }

    [Fact]
    public void FadeOut_to_a_level_keeps_playing_FadeIn_restores_it_and_FadeOut_to_zero_stops()
    {
        BgMusicManager music = _f.CreateMusic();
        music.ChangeMusic("meadow");
        HeadlessAudio.PlayedSound meadow = Device("meadow");

        music.FadeOut(0.5f);
        _f.Run(1.1f);
        Assert.Equal(0.5f, meadow.Volume);
        Assert.True(meadow.IsPlaying);

        music.FadeIn();
        // Going from 0.5 to 1 is only half the range, so 0.6 seconds is enough where a full fade
        // takes one second.
        _f.Run(0.6f);
        Assert.Equal(1f, meadow.Volume);

        // A target of zero ends the playback and clears BgEvent, whereas the fade to 0.5 above
        // left the music running.
        music.FadeOut(0f);
        _f.Run(1.1f);
        Assert.False(meadow.IsPlaying);
        Assert.Null(music.BgEvent);
    }

    [Fact]
    public void StopMusic_mid_change_silences_everything_and_the_same_music_can_start_again()
    {
        BgMusicManager music = _f.CreateMusic();
        music.ChangeMusic("meadow");
        music.ChangeMusic("harbor");
        _f.Run(0.4f);

        music.StopMusic();
        // Longer than the two seconds a whole change takes, so a harbor start still pending after
        // the stop would show up in Playing.
        _f.Run(2.5f);
        Assert.Empty(_f.Playing);

        // The stop must also clear what the manager takes to be playing; otherwise this request
        // would be ignored as a repeat. With nothing to fade out, harbor starts at once.
        music.ChangeMusic("harbor");
        Assert.Equal("event:/bgm/harbor", Assert.Single(_f.Playing).Clip.Name);
    }

    [Fact]
    public void FadeInPlay_previews_a_music_without_taking_its_name()
    {
        BgMusicManager music = _f.CreateMusic();
        music.ChangeMusic("meadow");
        music.FadeInPlay("harbor");
        _f.Run(2.1f);

        Assert.Equal("event:/bgm/harbor", Assert.Single(_f.Playing).Clip.Name);
        Assert.Equal("meadow", music.NowBgSound);

        // Asking for the remembered music again brings it back.
        music.ChangeMusic("meadow");
        // NowBgSound was already "meadow", yet the request starts a fade. The check for music
        // already playing therefore cannot rest on the remembered name alone.
        Assert.True(music.IsFading);
    }

    [Fact]
    public void Music_rendered_in_the_background_starts_on_the_main_thread_once_ready()
    {
        var f = new SoundFixture(renderMusicInBackground: true);
        BgMusicManager music = BgMusicManager.Create(f.Events, f.Store, f.Stage.Root);
        music.ChangeMusic("desert");
        // The event counts as playing as soon as it is requested, although the device may not have
        // received a clip yet.
        Assert.True(music.BgEvent!.IsPlaying);

        // The render runs on a pool thread: give a busy machine real time for it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Sleeping gives the render real time, and running a frame lets the finished clip start.
        // If 30 seconds pass without a clip, the loop ends and the Assert.Single below fails.
        while (f.Audio.Played.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(5);
            f.Run(SoundFixture.Frame);
        }

        HeadlessAudio.PlayedSound desert = Assert.Single(f.Audio.Played);
        Assert.Equal("event:/bgm/desert", desert.Clip.Name);
        Assert.Equal(1f, desert.Volume);
    }

    [Fact]
    public void Without_synthesis_music_plays_a_silent_stand_in_under_its_own_name_and_cues_stay_real()
    {
        var silent = new SoundFixture(synthesizeMusic: false);
        BgMusicManager music = silent.CreateMusic();
        music.ChangeMusic("meadow");
        HeadlessAudio.PlayedSound meadow = silent.Audio.Played.Last(p => p.Clip.Name == BgMusicManager.SOUND_PRE + "meadow");
        Assert.True(meadow.Loop);
        Assert.Equal(1f, meadow.Volume);
        Assert.True(meadow.Clip.Samples.Length <= 1);

        music.ChangeMusic("harbor");
        silent.Run(1.05f);
        Assert.False(meadow.IsPlaying);
        Assert.Contains(silent.Audio.Played, p => p.Clip.Name == BgMusicManager.SOUND_PRE + "harbor");

        SoundManager sound = silent.CreateSound();
        sound.PlaySound("core/word_correct");
        // Switching off synthesis affects music only: a sound cue still has more than 1000
        // samples.
        Assert.True(silent.Audio.Played.Last().Clip.Samples.Length > 1000);
    }
}
