using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Progression.Victory;
using Glimmerloft.Shell;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>
/// The fund chest of the weekly screen. On weekdays it stays closed and bobs, showing the week's
/// best fund; on Sunday it stands open over its coins with a claim button, which pays the fund once
/// and opens the multiplier wheel.
/// </summary>
public sealed class WeeklyFund : Node
{
    public const string WheelBoxName = "MulitpleRoulette";

    /// <summary>The coin piles by the amount they stand for, smallest first.</summary>
    public static readonly (string Name, int From, int Coins)[] Piles = [("0", 0, 0), ("10", 10, 3), ("30", 30, 6), ("80", 80, 10), ("100", 100, 15)];

    public const int FlyingCoins = 10;
    public const float CoinStartDelay = 0.3f;
    public const float CoinStagger = 0.05f;
    public const float CoinFlySeconds = 0.8f;
    public const float AfterCountSeconds = 0.8f;

    /// <summary>The light turns once every 8 s, clockwise.</summary>
    public const float LightTurnSpeed = -360f / 8f;

    private const float ChestSize = 200f;
    private const float BobSeconds = 0.9f;
    private static readonly Vector2 CoinsFlyFrom = new(0f, -420f);

    public WeeklyFund()
        : base(nameof(WeeklyFund))
    {
        lightImg = AddChild(new GlowRays(190f, Palette.GoldLight.WithOpacity(0.45f), "LightImg") { TurnSpeed = LightTurnSpeed, Position = new Vector2(0f, 30f) });

        close = AddChild(new Node("Close"));
        sg = close.AddChild(new Node("Sg"));
        sg.AddChild(new IconNode(IconKind.Chest, ChestSize) { Position = new Vector2(0f, 30f) });
        sg.AddChild(new IconNode(IconKind.Lock, 64f) { Position = new Vector2(0f, 6f) });
        close.AddChild(new Label("Opens on Sunday", Typography.Caption, Palette.Current.Text, "CloseNote") { Position = new Vector2(0f, -150f) }.OnPlate());

        open = AddChild(new Node("Open"));
        open.AddChild(new IconNode(IconKind.Chest, ChestSize) { Position = new Vector2(0f, 40f) });
        goldParent = open.AddChild(new Node("GoldImgs") { Position = new Vector2(0f, -30f) });
        foreach ((string name, _, int coins) in Piles)
        {
            goldImgs.Add(goldParent.AddChild(new CoinPile(name, coins)));
        }

        getButton = open.AddChild(new PlainButton("GetButton", "Claim", new Vector2(240f, 96f), OnGetButtonClick) { Position = new Vector2(0f, -150f) });

        var amount = AddChild(new Node("Amount") { Position = new Vector2(0f, -88f) });
        amount.AddChild(new IconNode(IconKind.Coin, 48f) { Position = new Vector2(-46f, 0f) });
        fundText = amount.AddChild(new Label("0", Typography.Button, Palette.GoldLight, "FundText") { Position = new Vector2(6f, 0f), Align = Engine.Drawing.TextAlign.Left }.OnPlate());
        addGoldText = AddChild(new Label("", Typography.Title, Palette.GoldLight, "AddGoldText") { Position = new Vector2(0f, 170f) }.OnPlate());
        addGoldText.SetActive(false);
        effectParent = AddChild(new Node("EffectParent"));
        Close();
    }

    public Label fundText;
    public List<CoinPile> goldImgs = [];
    public GlowRays lightImg;
    public Label addGoldText;

    /// <summary>The closed chest that bobs while it waits for Sunday.</summary>
    public Node sg;
    public Node open;
    public Node close;
    public PlainButton getButton;
    public Node effectParent;
    public Node goldParent;
    public int fundNum;

    private (int EndNum, Action? Callback)? _pending;

    public bool IsOpen => open.ActiveSelf;

    /// <summary>The pile shown, by its name.</summary>
    public string ShownPile => goldImgs.FirstOrDefault(p => p.ActiveSelf)?.Name ?? "";

    /// <summary>Shows an amount: on the closed chest, or over the open chest's coins.</summary>
    public void SetFund(int n)
    {
        fundNum = n;
        fundText.Text = n.ToString(CultureInfo.InvariantCulture);
        sg.SetActive(!IsOpen);
        goldParent.SetActive(IsOpen);
        addGoldText.SetActive(false);
        SetGoldImg(n);
    }

    /// <summary>The one pile that stands for the amount.</summary>
    public void SetGoldImg(int n)
    {
        string name = Piles.Last(p => n >= p.From || p.From == 0).Name;
        foreach (CoinPile pile in goldImgs)
        {
            pile.SetActive(pile.Name == name);
        }
    }

    public void Open()
    {
        open.SetActive(true);
        close.SetActive(false);
        sg.KillTweens();
        SetFund(fundNum);
    }

    public void Close()
    {
        open.SetActive(false);
        close.SetActive(true);
        SetFund(fundNum);
    }

    /// <summary>Ten coins fly into the chest, each adding a tenth of the growth as it lands; the callback runs 0.8 s after the last.</summary>
    public void AddGoldAnim(int endNum, Action? callback)
    {
        int start = fundNum;
        int diff = endNum - start;
        if (Stage is null)
        {
            SetFund(endNum);
            callback?.Invoke();
            return;
        }

        addGoldText.SetActive(true);
        addGoldText.Text = "+0";
        _pending = (endNum, callback);
        int landed = 0;
        for (int k = 1; k <= FlyingCoins; k++)
        {
            var coin = effectParent.AddChild(new IconNode(IconKind.Coin, 52f) { Name = "FlyGold", Position = CoinsFlyFrom, Visible = false });
            coin.MoveTo(new Vector2(0f, 30f), CoinFlySeconds)
                .SetEase(Ease.InOutCubic)
                .SetDelay(CoinStartDelay + (CoinStagger * k))
                .OnStart(() => coin.Visible = true)
                .OnComplete(() =>
                {
                    coin.Destroy();
                    landed++;
                    int added = diff * landed / FlyingCoins;
                    fundText.Text = (start + added).ToString(CultureInfo.InvariantCulture);
                    addGoldText.Text = "+" + added.ToString(CultureInfo.InvariantCulture);
                    if (landed == FlyingCoins)
                    {
                        _pending = null;
                        SetFund(endNum);
                        StartRoutine(After(AfterCountSeconds, callback));
                    }
                });
        }
    }

    /// <summary>On an open chest with a fund not yet claimed: the fund is paid and the wheel multiplies it; closing it leads to the title.</summary>
    public void OnGetButtonClick()
    {
        Player.WeeklyLevelData week = WeeklyWordHelper.GetWeeklyLevelData();
        if (week.h_fund <= 0 || week.getfund)
        {
            return;
        }

        int fund = week.h_fund;
        SetFund(0);
        WeeklyWordHelper.GetFund();
        GlobalManager shell = GlobalManager.Instance;
        shell.PopBoxManager.OpenBox(WheelBoxName, () => shell.EnterTitle(true), fund, true);
    }

    /// <summary>A count-up cut short by leaving the screen ends at once: the coins go, the chest shows the new amount and the callback runs.</summary>
    protected override void OnDisable()
    {
        if (_pending is not { } pending)
        {
            return;
        }

        _pending = null;
        effectParent.DestroyChildren();
        SetFund(pending.EndNum);
        pending.Callback?.Invoke();
    }

    protected override void OnEnable()
    {
        sg.KillTweens();
        sg.Scale = Vector2.One;
        if (Stage is not null)
        {
            sg.ScaleTo(new Vector2(1.06f, 0.95f), BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, Engine.Tweens.LoopType.Yoyo);
        }
    }

    private static IEnumerator<Wait> After(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }
}
