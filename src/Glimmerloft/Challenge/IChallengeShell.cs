using Glimmerloft.Play.Normal;

namespace Glimmerloft.Challenge;

/// <summary>The level's hand-offs, and showing the hidden challenge screen again to resume it.</summary>
public interface IChallengeShell : ILevelShell
{
    void ResumeAdvancedGame();
}
