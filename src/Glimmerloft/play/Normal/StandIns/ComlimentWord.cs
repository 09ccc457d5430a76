namespace Glimmerloft.Play.Normal.StandIns;

/// <summary>The compliment words after a found word.</summary>
public enum ComlimentWord
{
    Amazing = 0,
    WellDone = 1,
}
