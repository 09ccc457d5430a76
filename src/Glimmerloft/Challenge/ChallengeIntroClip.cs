using System.Numerics;
using Glimmerloft.Engine.Timelines;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Challenge;

/// <summary>The challenge intro: a treasure chest drops in, the "BONUS LEVEL" ribbon unrolls under it, both breathe, then hold.</summary>
public static class ChallengeIntroClip
{
    public const string Name = "animation";

    /// <summary>The moment the sparkles and the light come on.</summary>
    public const string EffectsEvent = "1";

    public const float Duration = 2.2f;
    public const float EffectsAt = 0.55f;

    /// <summary>The parts the clip moves, by child name under the intro's player.</summary>
    public const string ChestPart = "Chest";
    public const string RibbonPart = "Ribbon";
    public const string CaptionPart = "Caption";

    public static TimelineClip Build() => TimelineClip.Define(Name, Duration)
        .PositionKey(ChestPart, 0f, new Vector2(0f, 420f))
        .PositionKey(ChestPart, 0.45f, new Vector2(0f, 120f), Ease.OutBack)
        .Key(ChestPart, TimelineProperty.Scale, 0f, 0.3f)
        .Key(ChestPart, TimelineProperty.Scale, 0.45f, 1.15f, Ease.OutQuad)
        .Key(ChestPart, TimelineProperty.Scale, 0.6f, 1f, Ease.InOutSine)
        .Key(ChestPart, TimelineProperty.Scale, 1.3f, 1.06f, Ease.InOutSine)
        .Key(ChestPart, TimelineProperty.Scale, 2.0f, 1f, Ease.InOutSine)
        .Key(ChestPart, TimelineProperty.Alpha, 0f, 0f)
        .Key(ChestPart, TimelineProperty.Alpha, 0.2f, 1f)
        .Key(RibbonPart, TimelineProperty.ScaleX, 0f, 0f)
        .Key(RibbonPart, TimelineProperty.ScaleX, 0.45f, 0f)
        .Key(RibbonPart, TimelineProperty.ScaleX, 0.8f, 1f, Ease.OutBack)
        .Key(CaptionPart, TimelineProperty.Alpha, 0f, 0f)
        .Key(CaptionPart, TimelineProperty.Alpha, 0.8f, 0f)
        .Key(CaptionPart, TimelineProperty.Alpha, 1.1f, 1f)
        .Event(EffectsAt, EffectsEvent)
        .Build();
}
