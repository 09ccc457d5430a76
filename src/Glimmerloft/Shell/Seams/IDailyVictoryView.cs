namespace Glimmerloft.Shell.Seams;

/// <summary>The daily victory screen as the shell enters it: it is told the day it shows.</summary>
public interface IDailyVictoryView
{
    /// <summary>The day id of the completed daily puzzle.</summary>
    int levelID { get; set; }
}
