using Glimmerloft.Play.Normal;

namespace Glimmerloft.Weekly;

/// <summary>The weekly level's hand-offs: the weekly screen, the weekly victory, and resuming the hidden level.</summary>
public interface IWeeklyShell : ILevelShell
{
    void EnterWeeklyThemeView(Action? call);

    void EnterWeeklyVictoryView();

    void ResumeWeeklyGame();
}
