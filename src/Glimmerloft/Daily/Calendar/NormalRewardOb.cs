using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Calendar;

/// <summary>A threshold icon over the month's bar: a gift until reached, a tick after; its number is the threshold.</summary>
public sealed class NormalRewardOb : Node
{
    public const string EffectName = "FX_daily";

    private bool _received;

    public NormalRewardOb(string? name = null)
        : base(name ?? nameof(NormalRewardOb))
    {
        Size = new Vector2(70f, 70f);
        awardImg = AddChild(new IconNode(IconKind.Gift, 64f) { Name = nameof(awardImg) });
        ok = AddChild(new IconNode(IconKind.Check, 54f) { Name = nameof(ok) });
        numText = AddChild(new Label("", Typography.Caption, Palette.Current.PanelText, nameof(numText)) { Position = new Vector2(0f, -112f) });
        Effect = AddChild(new SparkleParticles(12, Palette.Gold, EffectName));
        Effect.SetActive(false);
        ok.SetActive(false);
    }

    public Label numText { get; }

    public IconNode awardImg { get; }

    /// <summary>The tick of a reward already paid.</summary>
    public IconNode ok { get; }

    /// <summary>The sparkle shown while the reward's animation plays.</summary>
    public SparkleParticles Effect { get; }

    /// <summary>The threshold; −1 until set.</summary>
    public int target { get; private set; } = -1;

    public bool received
    {
        get => _received;
        set
        {
            _received = value;
            ok.SetActive(value);
            awardImg.SetActive(!value);
        }
    }

    public void SetTarget(int value)
    {
        target = value;
        numText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
