/*
 * Drives SoundManager against a fixture whose audio device records what it is given, so the tests
 * read clip names, volumes and loop state from Audio.Played. Fades advance only when the fixture
 * runs frames, which makes their timing repeatable. The mute switch is checked both as a live
 * setting and as a value in the store.
 */
using Glimmerloft.Engine.Headless;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Tests.Services.Sound;

public sealed class SoundManagerTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each starts with an empty device,
    /// store and log.
    /// </summary>
    private readonly SoundFixture _f = new();

    [Fact]
    public void PlaySound_plays_the_cue_event_once_at_full_volume()
    {
        SoundManager sound = _f.CreateSound();
        Assert.Same(sound, SoundManager.Instance);

        sound.PlaySound("core/word_correct");

        HeadlessAudio.PlayedSound played = Assert.Single(_f.Audio.Played);
        Assert.Equal("event:/core/word_correct", played.Clip.Name);
        Assert.False(played.Loop);
        Assert.Equal(1f, played.Volume);
    }

    /// <summary>
    /// "core/block_tap_8" is one past the last tap cue, and "ui/item_Tips" differs from the real
    /// names only in case, so lookup must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("core/block_tap_8")]
    [InlineData("ui/item_Tips")]
    public void Empty_and_unknown_cues_play_nothing_and_unknown_ones_are_logged(string cue)
    {
        SoundManager sound = _f.CreateSound();

        sound.PlaySound(cue);
        int handle = sound.CreateLoopSound(cue);

        Assert.Empty(_f.Audio.Played);
        // Handle 0 means that no loop was started.
        Assert.Equal(0, handle);
        Assert.Empty(sound.LoopSounds);
        if (cue.Length > 0)
        {
            Assert.Contains(_f.Logged, line => line.Contains("[error]", StringComparison.Ordinal) && line.Contains("event:/" + cue + " failed: missing event", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void While_muted_cues_are_silent_but_a_new_loop_still_starts_at_volume_zero()
    {
        SoundManager sound = _f.CreateSound();
        sound.mute = true;
        Assert.Equal(1, _f.Store.Values[SoundManager.MUTE_KEY]);

        sound.PlaySound("ui/ui_pushButton");
        int handle = sound.CreateLoopSound("ui/win_progress_add");

        // Single also proves that the muted PlaySound never reached the device.
        HeadlessAudio.PlayedSound loop = Assert.Single(_f.Audio.Played);
        Assert.NotEqual(0, handle);
        Assert.True(loop.Loop);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0f, loop.Volume);

        // The loop kept running while muted, so unmuting only has to raise its volume, without a
        // restart.
        sound.mute = false;
        Assert.Equal(1f, loop.Volume);
        Assert.Equal(0, _f.Store.Values[SoundManager.MUTE_KEY]);
    }

    [Fact]
    public void Releasing_a_loop_with_fade_lowers_it_over_a_third_of_a_second_then_stops_it()
    {
        SoundManager sound = _f.CreateSound();
        int handle = sound.CreateLoopSound("ui/Item_shuffle");
        HeadlessAudio.PlayedSound loop = _f.Audio.Played[0];

        sound.ReleaseLoopSound(handle, fade: true);
        // The manager forgets the handle at once, while the device sound is still fading.
        Assert.Empty(sound.LoopSounds);
        // Nine frames, about half of the fade, so the volume should be near 0.5.
        _f.Run(0.15f);
        Assert.InRange(loop.Volume, 0.4f, 0.6f);
        Assert.True(loop.IsPlaying);

        // Ten more frames make 19, about 0.317 s, so the fade must be over slightly before a full
        // third of a second.
        _f.Run(0.17f);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Releasing_a_loop_without_fade_stops_it_at_once_and_other_loops_play_on()
    {
        SoundManager sound = _f.CreateSound();
        int first = sound.CreateLoopSound("ui/Item_shuffle");
        int second = sound.CreateLoopSound("ui/coins_fly");
        Assert.NotEqual(first, second);

        sound.ReleaseLoopSound(first, fade: false);
        // Releasing a handle that is already gone must do nothing, in particular not stop the
        // second loop.
        sound.ReleaseLoopSound(first, fade: false);

        Assert.False(_f.Audio.Played[0].IsPlaying);
        Assert.True(_f.Audio.Played[1].IsPlaying);
        Assert.Equal(second, Assert.Single(sound.LoopSounds).Handle);
    }

    [Fact]
    public void The_saved_switch_mutes_effects_at_start_and_leaves_the_master_bus_and_music_alone()
    {
        // Saved before CreateSound, because the manager must already be muted when Create returns.
        _f.Store.SetInt(SoundManager.MUTE_KEY, 1);
        SoundManager sound = _f.CreateSound();
        BgMusicManager music = _f.CreateMusic();

        Assert.True(sound.mute);
        Assert.False(_f.Events.MasterMuted);
        Assert.Equal(1f, _f.Audio.MasterVolume);
        music.ChangeMusic("meadow");
        sound.PlaySound("ui/reward");
        HeadlessAudio.PlayedSound played = Assert.Single(_f.Audio.Played);
        Assert.Equal("event:/bgm/meadow", played.Clip.Name);
        Assert.Equal(1f, played.Volume);
    }
}
