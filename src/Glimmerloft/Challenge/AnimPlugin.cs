using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Timelines;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Play;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Challenge;

/// <summary>
/// The challenge intro before the board comes in: its animation plays once, its event "1" lights
/// the sparkles and the rays, and when it ends the intro fades away, the bottom bar fades in and
/// the board drops in.
/// </summary>
public sealed class AnimPlugin : Node, IGamePlug
{
    public const float FadeOutSeconds = 0.4f;
    public const float BottomFadeDelay = 0.4f;
    public const float BottomFadeSeconds = 0.7f;

    private const float RaysRadius = 330f;
    private const float ChestSize = 230f;
    private const float RibbonY = -40f;
    private const float CaptionY = -150f;
    private static readonly Vector2 ParticleArea = new(620f, 520f);

    public TimelinePlayer enterSa;
    public Node? bottom;
    public Twinkles enterParticle;
    public Button skipButton;
    public GlowRays lightEffect;
    public AdvanceGameLogic? glInstance;

    /// <summary>The intro's own fading group.</summary>
    public Node canvasGroup;

    public AnimPlugin()
        : base(nameof(AnimPlugin))
    {
        canvasGroup = AddChild(new ScreenDim("CanvasGroup"));
        lightEffect = canvasGroup.AddChild(new GlowRays(RaysRadius, Palette.GoldLight.WithOpacity(0.45f), "LightEffect") { Position = new Vector2(0f, 120f) });
        enterSa = canvasGroup.AddChild(new TimelinePlayer("EnterSa"));
        enterSa.AddChild(new IconNode(IconKind.Chest, ChestSize) { Name = ChallengeIntroClip.ChestPart });
        enterSa.AddChild(new IntroRibbon { Position = new Vector2(0f, RibbonY) });
        enterSa.AddChild(new Label("Every word earns coins!", Typography.Body, Color.White, ChallengeIntroClip.CaptionPart) { Position = new Vector2(0f, CaptionY) }.OnPlate());
        enterSa.AddClip(ChallengeIntroClip.Build());
        enterSa.EventFired = OnIntroEvent;
        enterSa.Completed = OnIntroCompleted;
        enterParticle = canvasGroup.AddChild(new Twinkles(ParticleArea, Palette.GoldLight, "EnterParticle") { Position = new Vector2(0f, 60f) });

        // The skip control is part of the art but does nothing.
        skipButton = canvasGroup.AddChild(new Button(new Vector2(150f, 70f), "Skip", null, ButtonStyle.Secondary, "SkipButton") { Position = new Vector2(300f, -560f), Visible = false });
        StopNow();
    }

    /// <summary>The intro is shown.</summary>
    public bool running { get; private set; }

    public void Load(MainLogic gl)
    {
        glInstance = gl as AdvanceGameLogic;
    }

    /// <summary>Shows the intro and plays its animation once; the bottom bar waits hidden.</summary>
    public void EnterAnim()
    {
        canvasGroup.KillTweens();
        enterSa.KillTweens();
        canvasGroup.SetActive(true);
        canvasGroup.Alpha = 1f;
        if (bottom is not null)
        {
            bottom.KillTweens();
            bottom.Alpha = 0f;
        }

        enterParticle.SetActive(false);
        lightEffect.SetActive(false);
        enterSa.SetActive(true);
        enterSa.Alpha = 1f;
        running = true;
        enterSa.Play(ChallengeIntroClip.Name);
    }

    /// <summary>The intro fades away, the bottom bar fades in and the board comes in.</summary>
    public void FadeIn()
    {
        enterParticle.SetActive(false);
        lightEffect.SetActive(false);
        if (Stage is null)
        {
            HideIntro();
            if (bottom is not null)
            {
                bottom.Alpha = 1f;
            }
        }
        else
        {
            canvasGroup.FadeTo(0f, FadeOutSeconds).SetEase(Ease.Linear);
            enterSa.Alpha = 1f;
            enterSa.FadeTo(0f, FadeOutSeconds).SetEase(Ease.Linear).OnComplete(HideIntro);
            bottom?.FadeTo(1f, BottomFadeSeconds).SetDelay(BottomFadeDelay).SetEase(Ease.Linear);
        }

        glInstance?.StartAnim();
    }

    /// <summary>Hides the intro at once (the screen closes).</summary>
    public void StopNow()
    {
        enterSa.Stop();
        canvasGroup.KillTweens();
        enterSa.KillTweens();
        HideIntro();
    }

    private void OnIntroEvent(string name)
    {
        if (name == ChallengeIntroClip.EffectsEvent)
        {
            enterParticle.SetActive(true);
            lightEffect.SetActive(true);
        }
    }

    private void OnIntroCompleted()
    {
        if (ActiveInHierarchy)
        {
            StartRoutine(FadeInNextFrame());
        }
    }

    private IEnumerator<Wait> FadeInNextFrame()
    {
        yield return Wait.NextFrame;
        FadeIn();
    }

    private void HideIntro()
    {
        enterSa.SetActive(false);
        enterSa.Alpha = 1f;
        canvasGroup.SetActive(false);
        running = false;
    }
}
