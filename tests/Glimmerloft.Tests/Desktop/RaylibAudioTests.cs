/*
 * Plays a silent clip through the real sound device and checks the state of the returned sounds,
 * on machines with or without a working device.
 */
using Glimmerloft.Engine.Audio;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.RaylibBackend;

namespace Glimmerloft.Tests.Desktop;

[Collection(RaylibCollection.Name)]
public class RaylibAudioTests
{
    [Fact]
    public void The_sound_device_plays_or_stays_silent_but_never_fails()
    {
        Log.Sink = _ => { };
        using var audio = new RaylibAudio { MasterVolume = 0f };
        var clip = new AudioClip("tick", new float[2205]);

        ISoundInstance once = audio.Play(clip, 0.5f, loop: false);
        ISoundInstance again = audio.Play(clip, 0.25f, loop: false);
        ISoundInstance loop = audio.Play(clip, 0.3f, loop: true);
        audio.Update();
        loop.Volume = 0.1f;
        loop.Stop();
        once.Stop();
        audio.Update();

        Assert.False(loop.IsPlaying);
        Assert.False(once.IsPlaying);
        // With a device, the unstopped sound may or may not have ended by now, so its state is
        // certain only without one.
        if (!audio.IsReady)
        {
            Assert.False(again.IsPlaying);
        }
    }
}
