namespace Glimmerloft.Play.Feedback;

/// <summary>The two words of praise the compliment stripe can show.</summary>
public enum ComlimentWord
{
    Amazing = 0,
    WellDone = 1,
}
