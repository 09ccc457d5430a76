/*
 * Builds two keyframed clips that move child nodes by name and carry named events on the same time
 * line. Each key gives a property's value at a time, and two equal keys in a row hold it still.
 * The events mark the moments at which the code playing a clip can act, so their times must stay
 * in step with the keys around them.
 */
using Glimmerloft.Engine.Timelines;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Progression.Victory;

/// <summary>The animations of the victory screen: the theme change "mxp2" and the bonus chest.</summary>
public static class VictoryClips
{
    public const string ThemeChange = "mxp2";
    public const string BonusComplete = "bonus_com";

    /// <summary>The parts the clips move, by child name under their player.</summary>
    public const string PhotoPart = "Photo";
    /// <summary>
    /// Used by both clips, so each player needs a child with this name.
    /// </summary>
    public const string RaysPart = "Rays";
    /// <summary>
    /// Pops up to 1.25, settles at 1 by 0.4 seconds, then rocks 8 degrees each way until 0.85.
    /// </summary>
    public const string ChestPart = "Chest";

    public const string SelectThemeEvent = "zp";
    /// <summary>
    /// Comes at 0.7 seconds, just as the rays reach full size and opacity.
    /// </summary>
    public const string TitleInEvent = "btcx";
    public const string SubtitleEvent = "zcx2";
    public const string ParticlesEvent = "tx";
    /// <summary>
    /// Falls at 1.4 seconds, inside a still stretch: the photo is at rest from 0.6 to 1.8, so a
    /// stop here freezes nothing in mid-move. Without the key at 1.8, the photo would already be
    /// shrinking towards 0.9.
    /// </summary>
    public const string PauseEvent = "time";
    /// <summary>
    /// Fires at 1.8 seconds, when the photo's hold ends and its pulse begins.
    /// </summary>
    public const string ExitEvent = "xs";
    public const string TitlesAgainEvent = "zcx3";
    /// <summary>
    /// Fires at 2.9 seconds, as the photo starts its last growth and the rays fade; 0.3 seconds
    /// remain.
    /// </summary>
    public const string FadeOutEvent = "xs2";

    public const string BonusParticlesEvent = "1";
    /// <summary>
    /// Comes at 0.9 seconds, after the chest has stopped rocking but 0.3 seconds before the clip
    /// ends.
    /// </summary>
    public const string BonusContinueEvent = "ajcx";

    /// <summary>The postcard of the finished chapter swings in on its rays, waits for a tap, pulses and leaves.</summary>
    public static TimelineClip BuildThemeChange() => TimelineClip.Define(ThemeChange, 3.2f)
        .Key(PhotoPart, TimelineProperty.Scale, 0f, 0.2f)
        .Key(PhotoPart, TimelineProperty.Scale, 0.45f, 1.1f, Ease.OutBack)
        .Key(PhotoPart, TimelineProperty.Scale, 0.6f, 1f, Ease.InOutSine)
        .Key(PhotoPart, TimelineProperty.Scale, 1.8f, 1f)
        .Key(PhotoPart, TimelineProperty.Scale, 2.0f, 0.9f, Ease.OutQuad)
        .Key(PhotoPart, TimelineProperty.Scale, 2.3f, 1.05f, Ease.OutBack)
        .Key(PhotoPart, TimelineProperty.Scale, 2.9f, 1.05f)
        .Key(PhotoPart, TimelineProperty.Scale, 3.2f, 1.3f, Ease.InQuad)
        .Key(PhotoPart, TimelineProperty.Rotation, 0f, -10f)
        .Key(PhotoPart, TimelineProperty.Rotation, 0.6f, 0f, Ease.OutBack)
        .Key(RaysPart, TimelineProperty.Scale, 0f, 0f)
        .Key(RaysPart, TimelineProperty.Scale, 0.2f, 0f)
        .Key(RaysPart, TimelineProperty.Scale, 0.7f, 1f, Ease.OutCubic)
        .Key(RaysPart, TimelineProperty.Alpha, 0f, 0f)
        .Key(RaysPart, TimelineProperty.Alpha, 0.7f, 1f)
        .Key(RaysPart, TimelineProperty.Alpha, 2.9f, 1f)
        .Key(RaysPart, TimelineProperty.Alpha, 3.2f, 0f)
        .Event(0.5f, SelectThemeEvent)
        .Event(0.7f, TitleInEvent)
        .Event(1.0f, SubtitleEvent)
        .Event(1.1f, ParticlesEvent)
        .Event(1.4f, PauseEvent)
        .Event(1.8f, ExitEvent)
        .Event(2.2f, TitlesAgainEvent)
        .Event(2.9f, FadeOutEvent)
        .Build();

    /// <summary>The chest pops up, its rays open, the sparkles come, and the flow goes on.</summary>
    public static TimelineClip BuildBonusComplete() => TimelineClip.Define(BonusComplete, 1.2f)
        .Key(ChestPart, TimelineProperty.Scale, 0f, 0f)
        .Key(ChestPart, TimelineProperty.Scale, 0.25f, 1.25f, Ease.OutBack)
        .Key(ChestPart, TimelineProperty.Scale, 0.4f, 1f, Ease.InOutSine)
        .Key(ChestPart, TimelineProperty.Rotation, 0.4f, 0f)
        .Key(ChestPart, TimelineProperty.Rotation, 0.55f, 8f)
        .Key(ChestPart, TimelineProperty.Rotation, 0.7f, -8f)
        .Key(ChestPart, TimelineProperty.Rotation, 0.85f, 0f)
        .Key(RaysPart, TimelineProperty.Scale, 0f, 0f)
        .Key(RaysPart, TimelineProperty.Scale, 0.4f, 1f, Ease.OutCubic)
        .Event(0.3f, BonusParticlesEvent)
        .Event(0.9f, BonusContinueEvent)
        .Build();
}
