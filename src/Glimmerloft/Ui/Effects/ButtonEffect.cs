using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Services.Sound;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// The shared press effect of the game's controls: an optional highlight lights up while held and
/// fades on release, and a click squeezes the control, bounces it and plays the button cue.
/// One without a highlight is every button's default (the run's, made by the composition); a control
/// with a highlight gets an instance of its own.
/// </summary>
public sealed class ButtonEffect : IButtonEffect
{
    public const string ClickSound = "ui/ui_pushButton";

    /// <summary>The highlight fades out over 13 animation frames at 30 per second.</summary>
    public const float HighlightFadeSeconds = 13f / 30f;

    public const float SqueezeScale = 0.8f;
    public const float SqueezeSeconds = 0.1f;
    public const float BounceScale = 1.2f;
    public const float BounceSeconds = 1f / 6f;
    public const float SettleSeconds = 0.5f;

    /// <summary>The click bounce from start to rest.</summary>
    public const float ClickSeconds = SqueezeSeconds + BounceSeconds + SettleSeconds;

    /// <summary>The picture that lights up while the control is held, if any.</summary>
    public HighlightPicture? selectImg { get; init; }

    /// <summary>The bounce of the latest click.</summary>
    public Tween? se { get; private set; }

    public void PressStart(Button button)
    {
        if (selectImg is null)
        {
            return;
        }

        selectImg.KillTweens();
        selectImg.Color = Color.White;
    }

    public void PressEnd(Button button)
    {
        if (selectImg?.Stage is null)
        {
            return;
        }

        selectImg.ColorTo(Color.White with { A = 0 }, HighlightFadeSeconds);
    }

    public void Click(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Stage is not null)
        {
            button.KillTweens();
            button.Scale = System.Numerics.Vector2.One;
            se = button.ScaleTo(SqueezeScale, SqueezeSeconds)
                .Then(button.ScaleTo(BounceScale, BounceSeconds))
                .Then(button.ScaleTo(1f, SettleSeconds));
        }

        SoundManager.Instance?.PlaySound(ClickSound);
    }
}
