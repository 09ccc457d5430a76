using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Tests.Services.Sound;

/// <summary>A running stage with the recording audio device, the switch store and a captured log.</summary>
internal sealed class SoundFixture
{
    public const float Frame = 1f / 60f;

    public SoundFixture(bool renderMusicInBackground = false, bool synthesizeMusic = true)
    {
        Events = new AudioEventSystem(Audio, renderMusicInBackground, synthesizeMusic);
        Log.Sink = Logged.Add;
    }

    public Stage Stage { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public AudioEventSystem Events { get; }

    public MemoryMuteSwitchStore Store { get; } = new();

    public List<string> Logged { get; } = [];

    public SoundManager CreateSound() => SoundManager.Create(Events, Store, Stage.Root);

    public BgMusicManager CreateMusic() => BgMusicManager.Create(Events, Store, Stage.Root);

    /// <summary>Runs whole frames of 1/60 s for about this long.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Stage.RunFrame(Frame, default, null);
        }
    }

    /// <summary>The device sounds still playing.</summary>
    public IEnumerable<HeadlessAudio.PlayedSound> Playing => Audio.Played.Where(p => p.IsPlaying);
}
