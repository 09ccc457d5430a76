using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>
/// One level's card on the weekly screen: its number above it, the topic, and on the centred card
/// the details (the coins it pays and its fund prize). The cards of the row fan out from the next
/// level, smaller and fainter the farther they are.
/// </summary>
public sealed class TopicItem : Node
{
    public static readonly Vector2 CardSize = new(360f, 420f);

    public const float MoveSeconds = 0.3f;

    /// <summary>Cards step this far apart at full size; the step shrinks with the card.</summary>
    public const float Step = 80f;

    /// <summary>Cards farther than three places wait here, unseen.</summary>
    public const float ParkedX = 240f;

    private static readonly float[] Scales = [1f, 0.91f, 0.82f, 0.76f];

    public TopicItem(string name)
        : base(name)
    {
        Size = CardSize;
        AddChild(new TopicCardFace(CardSize));
        badge = AddChild(new LevelBadge { Position = new Vector2(0f, (CardSize.Y / 2f) + 40f) });
        info = AddChild(new Node("Info"));
        float headerY = (CardSize.Y / 2f) - 14f - (TopicCardFace.HeaderHeight / 2f);
        topicText = info.AddChild(new Label("", Typography.Title, Palette.Current.AccentText, "TopicText") { Position = new Vector2(0f, headerY), MaxWidth = CardSize.X - 64f }.WithShadow());
        levelText = info.AddChild(new Label("", Typography.Caption, Palette.Ink.WithOpacity(0.7f), "LevelText") { Position = new Vector2(0f, 70f) });
        info.AddChild(new IconNode(IconKind.Coin, 56f) { Position = new Vector2(-90f, -10f) });
        goldText = info.AddChild(new Label("", Typography.Body, Palette.Ink, "GoldText") { Position = new Vector2(-90f, -62f) });
        fundImg = info.AddChild(new IconNode(IconKind.Chest, 64f) { Name = "FundImg", Position = new Vector2(90f, -10f) });
        fundText = info.AddChild(new Label("", Typography.Body, Palette.Ink, "FundText") { Position = new Vector2(90f, -62f) });
        com2 = info.AddChild(new Label("Done", Typography.Body, ColorMath.Darken(Palette.GreenDark, 0.25f), "Com2") { Position = new Vector2(0f, -150f) });
        com1 = badge.Check;
        SetCompleted(false);
    }

    public Label topicText;
    public Label levelText;
    public Label goldText;
    public Label fundText;
    public IconNode fundImg;
    public Node info;
    public LevelBadge badge;

    /// <summary>The completed mark: the badge's check, and "Done" on the card.</summary>
    public Node com1;
    public Label com2;

    public int _level;

    /// <summary>The card's place relative to the next level after the last <see cref="MoveTo"/>.</summary>
    public int Offset { get; private set; }

    public bool Completed => com1.ActiveSelf;

    public void SetInfo(int level, string topic, int gold, int fund)
    {
        _level = level;
        badge.Level = level;
        topicText.Text = (topic ?? "").ToUpperInvariant();
        levelText.Text = "Level " + level.ToString(CultureInfo.InvariantCulture) + " of " + WeeklyLevelRow.LevelsPerWeek.ToString(CultureInfo.InvariantCulture);
        goldText.Text = "+" + gold.ToString(CultureInfo.InvariantCulture);
        fundText.Text = "+" + fund.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCompleted(bool completed)
    {
        com1.SetActive(completed);
        com2.SetActive(completed);
    }

    public void ShowInfo() => info.SetActive(true);

    public void HideInfo() => info.SetActive(false);

    /// <summary>
    /// Places the card <paramref name="t"/> places from the next level: centred at full size with
    /// its details, up to three places out smaller and fainter, farther out parked unseen. Cards to
    /// the right go behind the others, the rest in front.
    /// </summary>
    public void MoveTo(int t, bool animate)
    {
        Offset = t;
        int far = Math.Abs(t);
        float scale = Scales[Math.Min(far, 3)];
        float x = far > 3 ? Math.Sign(t) * ParkedX : t * Step * scale;
        float alpha = far > 3 ? 0f : far == 0 ? 1f : 0.3f + ((3f - far) / 3f * 0.9f);
        if (t == 0)
        {
            ShowInfo();
        }

        this.KillTweens();
        if (!animate || Stage is null)
        {
            Position = new Vector2(x, 0f);
            Scale = new Vector2(scale);
            Alpha = alpha;
            Settle(t);
            return;
        }

        this.MoveTo(new Vector2(x, 0f), MoveSeconds);
        this.ScaleTo(scale, MoveSeconds);
        this.FadeTo(alpha, MoveSeconds).OnComplete(() => Settle(t));
    }

    private void Settle(int t)
    {
        if (t != 0)
        {
            HideInfo();
        }

        if (t > 0)
        {
            SendToBack();
        }
        else
        {
            BringToFront();
        }
    }
}
