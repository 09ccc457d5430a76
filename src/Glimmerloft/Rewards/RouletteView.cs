using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Seams;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards;

/// <summary>
/// The prize roulette, offered by the back key on the title and, from 30 completed levels, in a
/// level. Each spin costs one video; two spins a day, ten minutes apart. The prize is paid the moment
/// the video's reward comes, before the wheel turns, so leaving during the turn keeps it. Closed
/// without a prize it tells the caller so (<see cref="closeFunc"/>(true)), which goes on with what
/// the back key meant; after a prize it closes by itself with <see cref="closeFunc"/>(false).
/// </summary>
public sealed partial class RouletteView : BaseView, IRouletteView
{
    /// <summary>The inner panel shrinks to this scale when the screen leaves...</summary>
    public const float ExitScale = 0.4f;

    /// <summary>...in this time.</summary>
    public const float ExitSeconds = 0.2f;

    /// <summary>The glows turn once every 8 s, clockwise.</summary>
    public const float LightTurnSpeed = -360f / 8f;

    /// <summary>The wheel's segments in wheel order.</summary>
    public static readonly IReadOnlyList<RouletteAwardConf> DefaultAwards =
    [
        new(AwardType.Gold, 20, 20),
        new(AwardType.Item_1, 1, 14),
        new(AwardType.Gold, 50, 14),
        new(AwardType.Item_2, 1, 14),
        new(AwardType.Gold, 30, 16),
        new(AwardType.Item_3, 1, 14),
        new(AwardType.Gold, 100, 6),
        new(AwardType.Gold, 200, 2),
    ];

    /// <summary>The end angle of each default segment: eight of 45 degrees.</summary>
    public static readonly IReadOnlyList<int> DefaultAngles = [45, 90, 135, 180, 225, 270, 315, 360];

    private const float WheelRadius = 240f;
    private const float WheelY = 120f;
    private const float ButtonY = -330f;
    private static readonly Vector2 FrameSize = new(700f, 960f);
    private static readonly Vector2 ButtonSize = new(420f, 112f);

    public RouletteView(IReadOnlyList<RouletteAwardConf>? awards = null, IReadOnlyList<int>? segmentAngles = null)
        : base("rouletteView")
    {
        awardConf = awards ?? DefaultAwards;
        angles = segmentAngles ?? DefaultAngles;
        if (angles.Count != awardConf.Count)
        {
            throw new ArgumentException("Every segment needs its end angle.", nameof(segmentAngles));
        }

        Size = ShellLook.FullScreen;
        HitTestable = true;
        AddChild(new ScreenDim("Dim"));
        scaler = AddChild(new Node("scaler"));
        frame = scaler.AddChild(new PopupFrame(FrameSize, "Lucky Wheel", name: "Frame") { Position = new Vector2(0f, -10f) });
        frame.CloseButton!.Clicked += _ => OnCloseBtnClick();

        rouletteNode = frame.AddChild(new Node("RouletteNode"));
        lightImg = rouletteNode.AddChild(new GlowRays(WheelRadius + 70f, Palette.GoldLight.WithOpacity(0.35f), "LightImg") { Position = new Vector2(0f, WheelY) });
        wheelTrans = rouletteNode.AddChild(new RouletteWheel(awardConf, angles, WheelRadius) { Position = new Vector2(0f, WheelY) });
        bulbs = rouletteNode.AddChild(new WheelBulbs(WheelRadius + 12f) { Position = new Vector2(0f, WheelY) });
        rouletteNode.AddChild(new WheelPointer { Position = new Vector2(0f, WheelY + WheelRadius + 6f) });
        rouletteNode.AddChild(new Label("Watch a video to spin, twice a day", Typography.Caption, Palette.Ink.WithOpacity(0.75f), "Hint") { Position = new Vector2(0f, -215f) });

        rouletteBtn = rouletteNode.AddChild(new Button(ButtonSize, "", IconKind.Play, ButtonStyle.Primary, "RouletteBtn") { FaceColor = Palette.Green, Position = new Vector2(0f, ButtonY) });
        rouletteBtn.Clicked += _ => OnRouletteBtnClick();
        grayBtn = rouletteNode.AddChild(new Button(ButtonSize, "", null, ButtonStyle.Primary, "GrayBtn") { Interactable = false, Position = new Vector2(0f, ButtonY) });
        countText = grayBtn.AddChild(new Label("", Typography.Body, Palette.Ink, "CountText") { Position = new Vector2(0f, Button.LipHeight / 2f) });

        awardNode = frame.AddChild(new Node("AwardNode") { Position = new Vector2(0f, -20f) });
        lightImg2 = awardNode.AddChild(new GlowRays(300f, Palette.GoldLight.WithOpacity(0.5f), "LightImg2") { TurnSpeed = 0f });
        awardGos = [.. Enum.GetValues<AwardType>().Select(kind => awardNode.AddChild(new RoulettePrize(kind)))];
        awardNode.AddChild(new Label("You won!", Typography.Title, Palette.Ink, "WonText") { Position = new Vector2(0f, 250f) });

        probs = [.. awardConf.Select(c => c.probability)];
        wheelTrans.ShowAmounts();
        awardNode.SetActive(false);
        SetActive(false);
    }

    /// <summary>The wheel's segments in wheel order.</summary>
    public IReadOnlyList<RouletteAwardConf> awardConf;

    /// <summary>The end angle in degrees of each segment, counted from 0, increasing.</summary>
    public IReadOnlyList<int> angles;

    /// <summary>The spin's ease: fast at first, slowing to a stop.</summary>
    public Ease curve = Ease.OutQuart;

    public Node scaler;
    public PopupFrame frame;
    public RouletteWheel wheelTrans;

    /// <summary>The wheel panel.</summary>
    public Node rouletteNode;

    /// <summary>The prize panel.</summary>
    public Node awardNode;

    /// <summary>One prize display per <see cref="AwardType"/>, in type order.</summary>
    public IReadOnlyList<RoulettePrize> awardGos;
    public WheelBulbs bulbs;
    public GlowRays lightImg;
    public GlowRays lightImg2;

    /// <summary>The spin button; its label reads START(spins left/2).</summary>
    public Button rouletteBtn;
    public Button grayBtn;
    public Label countText;

    /// <summary>The weights of the segments.</summary>
    public double[] probs;

    /// <summary>Runs when the roulette closes: true when the player leaves without a prize.</summary>
    public Action<bool>? closeFunc { get; set; }

    /// <summary>Flies the prize paid by the last spin to the top bar.</summary>
    public Action? getAwardFunc;

    /// <summary>The close control of the panel.</summary>
    public Button CloseButton => frame.CloseButton!;

    public override void Enter(Action? call = null)
    {
        rouletteNode.SetActive(true);
        rouletteNode.Alpha = 1f;
        awardNode.SetActive(false);
        if (RouletteDataHelper.GetRestPlayTimes() == 0)
        {
            // Shown with nothing left to spin today: not offered again until the day changes.
            DataManager data = DataManager.Instance;
            data.GetPlayerData().hasOverShowRoulette = true;
            data.SavePlayerData();
        }

        SDKAgent.Instance.GAEvent(SDKAgent.Event_Ads_Roulette_Show);
        base.Enter(call);
    }

    /// <summary>The inner panel shrinks away (fades, with less motion), then the screen goes.</summary>
    public override void Exit(Action? call = null)
    {
        scaler.KillTweens();
        if (Stage is null)
        {
            base.Exit(call);
            return;
        }

        Tween leave = MotionPreference.IsReduced(this) ? scaler.FadeTo(0f, ExitSeconds) : scaler.ScaleTo(ExitScale, ExitSeconds);
        leave.OnComplete(() =>
        {
            scaler.Scale = Vector2.One;
            scaler.Alpha = 1f;
            base.Exit(call);
        });
    }

    /// <summary>The back key does what the close control does, during a spin too (its prize is already paid).</summary>
    public override void Back(Action? call = null) => Close(true);

    public void OnCloseBtnClick() => Close(true);

    protected override void OnEnable()
    {
        bool still = MotionPreference.IsReduced(this);
        lightImg.TurnSpeed = still ? 0f : LightTurnSpeed;
        RefreshBtnState();
    }

    /// <summary>Out of sight the countdown stops (with the screen's routines), the turn and the prize show end, and the glow is put back.</summary>
    protected override void OnDisable()
    {
        wheelTrans.KillTweens();
        wheelTrans.Alpha = 1f;
        awardNode.KillTweens();
        rouletteNode.KillTweens();
        lightImg2.TurnSpeed = 0f;
        lightImg2.Rotation = 0f;
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    /// <summary>The prize flies to the top bar and the caller goes on.</summary>
    private void CloseWithAward()
    {
        Action? flight = getAwardFunc;
        getAwardFunc = null;
        flight?.Invoke();
        Close(false);
    }

    /// <summary>
    /// Tells the caller how the roulette closed; without a caller it goes back as any screen does.
    /// Nothing while the screen is already leaving, so one visit ends one way.
    /// </summary>
    private void Close(bool noPrize)
    {
        if (GameContext.Of(this).Shell is { exiting: true })
        {
            return;
        }

        if (closeFunc is { } close)
        {
            close(noPrize);
        }
        else
        {
            base.Back();
        }
    }
}
