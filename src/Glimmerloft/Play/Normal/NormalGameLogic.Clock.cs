using Glimmerloft.Engine.Routines;

namespace Glimmerloft.Play.Normal;

/// <summary>
/// The play clock: a routine of the level's screen, so it runs only while the screen is shown and
/// starts again each time the screen is switched on.
/// </summary>
public partial class NormalGameLogic
{
    public const float ClockTickSeconds = 1f;

    /// <summary>Thinking this long without a found word shows the tutorial's finger tip.</summary>
    public const float FingerTipThinkingSeconds = 10f;

    private void StartPlayClock() => StartRoutine(PlayClock());

    private IEnumerator<Wait> PlayClock()
    {
        while (true)
        {
            yield return Wait.Seconds(ClockTickSeconds);
            timeUsed += 1f;
            timeUsedOnce += 1f;
            thinkingTime += 1f;
            if (shell.isDailyGame)
            {
                continue;
            }

            ILevelGuide? guide = Guide;
            if (guide is { isGuideing: true })
            {
                thinkingTime = 0f;
            }

            if (thinkingTime == FingerTipThinkingSeconds)
            {
                guide?.ShowWordFingerTip();
            }
        }
    }
}
