using Glimmerloft.Board;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Play.Normal;

/// <summary>The level screen's sound: its cues go to the game's sound manager.</summary>
public sealed class LevelSound : IBoardSound
{
    public static readonly LevelSound Instance = new();

    public void PlaySound(string cue) => SoundManager.Instance?.PlaySound(cue);
}
