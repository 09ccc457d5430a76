namespace Glimmerloft.Play.Extra;

/// <summary>What a refused trace turned out to be, for the feedback the level logic plays.</summary>
public enum ExtraWordVerdict
{
    /// <summary>Not a dictionary word of three or more letters: an ordinary wrong trace.</summary>
    NotExtra,

    /// <summary>A new extra word of this visit: counted as right, its letters fly to the meter.</summary>
    NewExtra,

    /// <summary>An extra word found before in this visit: refused with the wobble, no wrong-trace count.</summary>
    RepeatedExtra,
}
