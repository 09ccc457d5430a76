namespace Glimmerloft.Board;

/// <summary>
/// Plays the board's named sound cues ("core/block_tap_3", "ui/Item_tips", ...). The game's sound
/// manager fills it; until then the board stays silent.
/// </summary>
public interface IBoardSound
{
    void PlaySound(string cue);
}

/// <summary>The sound of a board that has no sound manager yet: nothing plays.</summary>
public sealed class SilentBoardSound : IBoardSound
{
    public static readonly SilentBoardSound Instance = new();

    public void PlaySound(string cue)
    {
    }
}
