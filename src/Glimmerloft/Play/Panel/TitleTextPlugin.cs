using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Panel;

/// <summary>
/// The title banner of a level that starts: the title, one word a line, in three layers over a
/// ribbon. Two layers burst in from small and settle; the banner fades in; all go after a while.
/// </summary>
public class TitleTextPlugin : Node, IGamePlug
{
    /// <summary>Where the banner stands by default: over the upper part of the board.</summary>
    public const float DefaultY = 80f;

    public const float BannerWidth = DesignCanvas.Width;
    public const float BannerHeight = 110f;
    public const float LineHeight = 74f;
    public const float TitleSize = 62f;

    /// <summary>The second layer is a faint copy.</summary>
    public const float SecondLayerAlpha = 82f / 255f;

    public static readonly Vector2 StartScale = new(0.4f, 0.5f);
    public const float GrowScale = 1.3f;
    public const float GrowSeconds = 1f / 3f;
    public const float SettleSeconds = 1f / 6f;
    public const float StaySeconds = 2.5f;
    public const float BannerFadeSeconds = 0.8f;

    public BannerImage bg;
    public PanelText titleText_1;
    public PanelText titleText_2;
    public PanelText titleText_3;

    public TitleTextPlugin()
        : base("TitleTextPlugin")
    {
        Position = new Vector2(0f, DefaultY);
        bg = AddChild(new BannerImage { Size = new Vector2(BannerWidth, BannerHeight) });
        titleText_3 = AddChild(new PanelText("TitleText_3", TitleSize, Color.White));
        titleText_2 = AddChild(new PanelText("TitleText_2", TitleSize, Color.FromHex("#FFE9A8")));
        titleText_1 = AddChild(new PanelText("TitleText_1", TitleSize, Color.White));
        HideAll();
    }

    /// <summary>The banner keeps no logic.</summary>
    public void Load(MainLogic gl)
    {
    }

    /// <summary>The title upper-cased, one word a line.</summary>
    public static string FormatTitle(string title) =>
        string.Join('\n', (title ?? "").ToUpperInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Shows the banner for a level that starts.</summary>
    public void SetTitleText(string title)
    {
        string text = FormatTitle(title);
        int lines = text.Length == 0 ? 1 : text.Split('\n').Length;
        foreach (PanelText layer in Layers)
        {
            layer.KillTweens();
            layer.text = text;
            layer.Visible = true;
            layer.Scale = Vector2.One;
        }

        bg.KillTweens();
        bg.Size = new Vector2(BannerWidth, BannerHeight + LineHeight * (lines - 1));
        bg.Visible = true;
        titleText_1.Alpha = 1f;
        titleText_2.Alpha = SecondLayerAlpha;
        titleText_3.Alpha = 1f;

        if (Stage is null)
        {
            bg.Alpha = 1f;
            return;
        }

        Burst(titleText_1);
        Burst(titleText_2);
        bg.Alpha = 0f;
        bg.FadeTo(1f, BannerFadeSeconds).SetEase(Ease.Linear);
        Stage.Tweens.DelayedCall(StaySeconds, () =>
        {
            bg.Visible = false;
            titleText_3.Visible = false;
        }).SetTarget(bg);
    }

    private IEnumerable<PanelText> Layers => [titleText_1, titleText_2, titleText_3];

    /// <summary>Grows from small past full size, settles, stays, and goes.</summary>
    private static void Burst(PanelText layer)
    {
        layer.Scale = StartScale;
        layer.ScaleTo(GrowScale, GrowSeconds).SetEase(Ease.OutQuad)
            .Then(layer.ScaleTo(1f, SettleSeconds).SetEase(Ease.InQuad))
            .AppendInterval(StaySeconds)
            .AppendCallback(() => layer.Visible = false);
    }

    private void HideAll()
    {
        bg.Visible = false;
        foreach (PanelText layer in Layers)
        {
            layer.Visible = false;
        }
    }
}
