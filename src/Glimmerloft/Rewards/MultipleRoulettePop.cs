using System.Globalization;
using System.Numerics;
using Glimmerloft.Ads;
using Glimmerloft.Data;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Player;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Rewards;

/// <summary>
/// The multiplier wheel, a pop-up box: it spins by itself as it opens, pays the extra coins of the
/// factor it lands on at once (the caller has paid the amount itself), shows the multiplied amount,
/// flies the coins to the counter and closes. Opened as "MulitpleRoulette" with the amount and,
/// for the weekly fund, the weekly flag.
/// </summary>
public sealed class MultipleRoulettePop : BasePop
{
    public const string BoxName = "MulitpleRoulette";

    public const float ResultPause = 0.5f;
    public const float TimelineSeconds = 1.8f;
    public const float CloseAfterFlight = 0.8f;

    /// <summary>The glow turns once every 8 s, clockwise.</summary>
    public const float LightTurnSpeed = -360f / 8f;

    /// <summary>The wheel's segments in wheel order; the factor 6 is the jackpot.</summary>
    public static readonly IReadOnlyList<MultipleConf> DefaultConfs =
    [
        new(2, 30f, 45f),
        new(3, 16f, 90f),
        new(2, 30f, 135f),
        new(4, 8f, 180f),
        new(2, 30f, 225f),
        new(3, 16f, 270f),
        new(5, 5f, 315f),
        new(6, 2f, 360f),
    ];

    private const float WheelRadius = 240f;
    private const float WheelY = 120f;
    private const float ResultY = -370f;
    private static readonly Vector2 FrameSize = new(700f, 960f);

    public MultipleRoulettePop(IReadOnlyList<MultipleConf>? segments = null)
        : base("MultipleRoulettePop")
    {
        confs = segments ?? DefaultConfs;
        AddChild(new Ui.Widgets.ScreenDim("Dim"));
        var frame = AddChild(new PopupFrame(FrameSize, "Multiply!", withClose: false, name: "Frame") { Position = new Vector2(0f, -20f) });
        lightImg = frame.AddChild(new GlowRays(WheelRadius + 60f, Palette.GoldLight.WithOpacity(0.35f), "LightImg") { TurnSpeed = LightTurnSpeed, Position = new Vector2(0f, WheelY) });
        wheelTrans = frame.AddChild(new MultipleWheel(confs, WheelRadius) { Position = new Vector2(0f, WheelY) });
        bulbs = frame.AddChild(new WheelBulbs(WheelRadius + 12f) { Position = new Vector2(0f, WheelY) });
        frame.AddChild(new WheelPointer { Position = new Vector2(0f, WheelY + WheelRadius + 6f) });

        baseGoldText = frame.AddChild(new Label("", Typography.Body, Palette.Ink, "BaseGoldText") { Position = new Vector2(0f, -185f) });

        var multiPlace = new Vector2(-150f, ResultY);
        var goldPlace = new Vector2(150f, ResultY);
        particle_m = frame.AddChild(new Twinkles(new Vector2(200f, 140f), Palette.GoldLight, "particle_m") { Position = multiPlace });
        particle_5 = frame.AddChild(new Twinkles(new Vector2(240f, 160f), Palette.GoldLight, "particle_5") { Position = goldPlace });
        particle_6 = frame.AddChild(new Twinkles(new Vector2(620f, 300f), Palette.Gold, "particle_6") { Position = new Vector2(0f, ResultY) });
        multi = frame.AddChild(new Node("multi") { Position = multiPlace });
        foreach (int factor in confs.Select(c => c.multiple).Distinct())
        {
            string digits = factor.ToString(CultureInfo.InvariantCulture);
            multi.AddChild(new Label("x" + digits, Typography.Display, Palette.Red, digits));
        }

        gold = frame.AddChild(new Node("gold") { Position = goldPlace });
        gold.AddChild(new HighlightDisc(Palette.GoldLight.WithOpacity(0.7f), "Image_5"));
        gold.AddChild(new HighlightDisc(Palette.Red.WithOpacity(0.5f), "Image_6"));
        goldText = gold.AddChild(new Label("", Typography.Display, Palette.GoldDeep, "Text"));
        wenhao_1 = frame.AddChild(new Label("x?", Typography.Display, Palette.Ink.WithOpacity(0.62f), "wenhao_1") { Position = multiPlace });
        wenhao_2 = frame.AddChild(new Label("?", Typography.Display, Palette.Ink.WithOpacity(0.62f), "wenhao_2") { Position = goldPlace });
        ResetResult();
    }

    public IReadOnlyList<MultipleConf> confs;

    /// <summary>The spin's ease: fast at first, slowing to a stop.</summary>
    public Ease curve = Ease.OutQuart;

    public MultipleWheel wheelTrans;
    public WheelBulbs bulbs;
    public GlowRays lightImg;
    public Label wenhao_1;
    public Label wenhao_2;

    /// <summary>The factor display, one child per factor named by its digits.</summary>
    public Node multi;

    /// <summary>The amount display with its "Text" and the highlights "Image_5" and "Image_6".</summary>
    public Node gold;
    public Label goldText;
    public Label baseGoldText;
    public Twinkles particle_m;
    public Twinkles particle_5;
    public Twinkles particle_6;

    public double[] probs = [];
    public int baseGold;
    public bool isweekly;

    /// <summary>The segment landed on, once the spin has started.</summary>
    public MultipleConf? awardconf;

    /// <summary>The extra coins paid by the spin.</summary>
    public int ExtraGold { get; private set; }

    /// <summary>The result is on show (the factor and the amount).</summary>
    public bool ResultShown { get; private set; }

    private GameRandom? _rand;

    public override void Init(object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        baseGold = args.Length > 0 && args[0] is int amount ? amount : 0;
        isweekly = args.Length > 1 && args[1] is bool weekly && weekly;
        baseGoldText.Text = "Fund: " + baseGold.ToString(CultureInfo.InvariantCulture) + " coins";
        probs = [.. confs.Select(c => (double)c.probability)];
        _rand = DataManager.Instance.GetRand();
    }

    /// <summary>Pops in and starts spinning at once.</summary>
    public override void Pop()
    {
        base.Pop();
        OnRouletteBtnClick();
    }

    /// <summary>Picks the segment, pays for it and turns the wheel onto it.</summary>
    public void OnRouletteBtnClick()
    {
        _rand ??= DataManager.Instance.GetRand();
        int idx = RouletteDataHelper.Roulette(probs, _rand);
        if (idx < 0)
        {
            // Only weights that are all zero get here: nothing is multiplied and the box closes.
            GlobalManager.Instance.PopBoxManager.CloseBox();
            return;
        }

        GetAward(idx);
        Rotate(idx);
    }

    /// <summary>Pays the extra coins of the segment (and, for the weekly fund, records the multiplied fund) before the wheel turns.</summary>
    public void GetAward(int idx)
    {
        awardconf = confs[idx];
        ExtraGold = baseGold * (awardconf.multiple - 1);
        DataManager data = DataManager.Instance;
        if (isweekly)
        {
            WeeklyLevelData week = data.GetPlayerData().weeklyLevelData;
            week.last_fund = week.h_fund * awardconf.multiple;
        }

        // The record is saved with the coins, the weekly fund's collected amount with it.
        data.GetPlayerData().GoldNumChange(ExtraGold, false);
        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, ItemType.Gold, ExtraGold, SourceType.MultipleAds, SDKAgent.DefaultDetail);
    }

    private void Rotate(int idx)
    {
        wheelTrans.Rotation %= 360f;
        int end = (int)confs[idx].angles;
        int start = idx > 0 ? (int)confs[idx - 1].angles : 0;
        int w = end - start;
        int g = _rand!.Next(start + (w / 4), end - (w / 4));
        float seconds = ((g + 719) / 450f) + 4f;
        wheelTrans.RotateTo(-(g + 719 + 1800), seconds).SetEase(curve).OnComplete(() =>
        {
            if (ActiveInHierarchy)
            {
                StartRoutine(PlayAwardAnim());
            }
        });
    }

    private IEnumerator<Wait> PlayAwardAnim()
    {
        yield return Wait.Seconds(ResultPause);
        MultipleConf conf = awardconf!;
        bool jackpot = conf.multiple == 6;
        string digits = conf.multiple.ToString(CultureInfo.InvariantCulture);
        foreach (Node child in multi.Children)
        {
            child.SetActive(child.Name == digits);
        }

        goldText.Text = (conf.multiple * baseGold).ToString(CultureInfo.InvariantCulture);
        ResultShown = true;

        wenhao_1.ScaleTo(0.4f, 0.2f).OnComplete(() => wenhao_1.SetActive(false));
        Grow(multi, 0.4f);
        particle_m.SetActive(true);
        yield return Wait.Seconds(0.9f);
        wenhao_2.ScaleTo(0.4f, 0.08f).OnComplete(() => wenhao_2.SetActive(false));
        Grow(gold, 0.3f);
        gold.Find(jackpot ? "Image_6" : "Image_5")?.SetActive(true);
        particle_5.SetActive(!jackpot);
        yield return Wait.Seconds(0.4f);
        particle_6.SetActive(jackpot);
        yield return Wait.Seconds(TimelineSeconds - 1.3f);

        gold.SetActive(false);
        Vector2 from = gold.WorldPosition;
        GlobalManager shell = GlobalManager.Instance;
        shell.GoldFlyAnim(from.X, from.Y, ExtraGold + baseGold, null);
        yield return Wait.Seconds(CloseAfterFlight);
        shell.PopBoxManager.CloseBox();
    }

    private static void Grow(Node node, float seconds)
    {
        node.SetActive(true);
        node.Scale = new Vector2(0.4f);
        node.ScaleTo(1f, seconds);
    }

    private void ResetResult()
    {
        multi.SetActive(false);
        gold.SetActive(false);
        foreach (Node child in gold.Children)
        {
            child.SetActive(child == goldText);
        }

        particle_m.SetActive(false);
        particle_5.SetActive(false);
        particle_6.SetActive(false);
    }
}
