using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;

namespace Glimmerloft.Shell.Title;

/// <summary>The title's entrance and exit animations; only the exit holds back other screen changes.</summary>
public sealed partial class TitleManager
{
    public const float ExitSeconds = 1f / 6f;

    private const float TitleStepSeconds = 1f / 6f;
    private const float TitlePeakScale = 1.05f;
    private const float TitleExitScale = 0.8f;
    private const float ControlStartScale = 0.5f;
    private const float ControlFadeSeconds = 0.4f;
    private const float TipStartScale = 0.1f;
    private const float TipGrowSeconds = 0.3f;

    /// <summary>The squash and stretch of a control popping in: (scale, seconds) steps.</summary>
    private static readonly (Vector2 Scale, float Seconds)[] ControlSteps =
    [
        (new Vector2(1.2f, 1.2f), 0.2333f),
        (new Vector2(0.9f, 1.1f), 1f / 6f),
        (new Vector2(1.1f, 0.9f), 0.1f),
        (new Vector2(1f, 1f), 0.1333f),
    ];

    /// <summary>Whether the exit animation is under way.</summary>
    public bool IsExiting { get; private set; }

    /// <summary>The title grows in with a small pulse while every control pops in.</summary>
    public void EnterAnim()
    {
        Stage stage = Stage ?? throw new InvalidOperationException("The title is not on a stage.");
        imgTitle.KillTweens();
        imgTitle.Scale = Vector2.One;
        imgTitle.Alpha = 0f;
        Sequence.Create(stage)
            .Append(imgTitle.ScaleTo(TitlePeakScale, TitleStepSeconds))
            .Append(imgTitle.ScaleTo(1f, TitleStepSeconds))
            .Insert(0f, imgTitle.FadeTo(1f, TitleStepSeconds));

        foreach (Node control in AnimatedControls)
        {
            control.KillTweens();
            control.Scale = new Vector2(ControlStartScale, ControlStartScale);
            control.Alpha = 0f;
            Sequence pop = Sequence.Create(stage);
            foreach ((Vector2 scale, float seconds) in ControlSteps)
            {
                pop.Append(control.ScaleTo(scale, seconds));
            }

            pop.Insert(0f, control.FadeTo(1f, ControlFadeSeconds));
            if (control == _dailyButton)
            {
                pop.OnComplete(OfferDailyGuideTip);
            }
        }
    }

    /// <summary>The title fades and shrinks and the controls fade out; then the screen goes.</summary>
    public override void Exit(Action? call = null)
    {
        Stage stage = Stage ?? throw new InvalidOperationException("The title is not on a stage.");
        IsExiting = true;
        imgTitle.KillTweens();
        Sequence exit = Sequence.Create(stage)
            .Insert(0f, imgTitle.FadeTo(0f, ExitSeconds))
            .Join(imgTitle.ScaleTo(TitleExitScale, ExitSeconds));
        foreach (Node control in AnimatedControls)
        {
            control.KillTweens();
            Node faded = control;

            // A control's alpha comes back when its fade ends or is cut short.
            exit.Join(control.FadeTo(0f, ExitSeconds).OnComplete(() => faded.Alpha = 1f).OnKill(() => faded.Alpha = 1f));
        }

        exit.AppendCallback(() =>
        {
            ResetUI();
            IsExiting = false;
            base.Exit(call);
        });
    }

    /// <summary>Every scale and alpha back to 1.</summary>
    public void ResetUI()
    {
        imgTitle.Scale = Vector2.One;
        imgTitle.Alpha = 1f;
        foreach (Node control in AnimatedControls)
        {
            control.Scale = Vector2.One;
            control.Alpha = 1f;
        }
    }

    private void OfferDailyGuideTip()
    {
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        if (!_dailyButton.ActiveInHierarchy || player.hasShowTitleDailyTip)
        {
            return;
        }

        dailyGuideTip.SetActive(true);
        dailyGuideTip.Scale = new Vector2(TipStartScale, TipStartScale);
        dailyGuideTip.ScaleTo(1f, TipGrowSeconds).SetEase(Ease.OutCubic);
        player.hasShowTitleDailyTip = true;
        data.SavePlayerData();
    }
}
