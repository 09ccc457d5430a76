namespace Glimmerloft.Play.Normal;

/// <summary>
/// The tutorial of the normal levels as the level logic drives it. A level screen may carry a
/// plug-in that implements it; a screen without one plays without tutorial.
/// </summary>
public interface ILevelGuide
{
    /// <summary>A tutorial step is running; the back key and the thinking time wait meanwhile.</summary>
    bool isGuideing { get; }

    void StartGuide();

    void GuideStepOver();

    void ShowWordFingerTip();

    void CheckExtraWordGuideShow();
}
