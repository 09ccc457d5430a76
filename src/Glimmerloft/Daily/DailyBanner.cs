using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily;

/// <summary>
/// The opening banner of a day: a calendar card with the day of month in large figures under
/// "DAILY PUZZLE" and the month below. It pops in while the board drops in and goes at once.
/// </summary>
public sealed class DailyBanner : Node
{
    public const string Header = "DAILY PUZZLE";
    public const float FromScale = 0.6f;
    public const float PopSeconds = 0.5f;

    /// <summary>The banner stays this long after it has popped in, then vanishes at once.</summary>
    public const float StaySeconds = 2.6f;

    private static readonly Vector2 CardSize = new(460f, 400f);

    private readonly Label _month;
    private Routine? _show;

    public DailyBanner()
        : base("OpenImg")
    {
        Size = CardSize;
        AddChild(new Panel(CardSize, PanelStyle.Cream, "Card"));
        AddChild(new Panel(new Vector2(CardSize.X, 96f), PanelStyle.Accent, "Header") { Position = new Vector2(0f, (CardSize.Y / 2) - 48f) });
        AddChild(new IconNode(IconKind.Calendar, 64f) { Position = new Vector2(-150f, (CardSize.Y / 2) - 48f) });
        AddChild(new Label(Header, Typography.Body, Color.White, "HeaderText") { Position = new Vector2(30f, (CardSize.Y / 2) - 48f) });
        DayText = AddChild(new Label("", 150f, Palette.Ink, "DayText") { Position = new Vector2(0f, -10f) });
        _month = AddChild(new Label("", Typography.Caption + 4f, Palette.Ink.WithAlpha(0.7f), "MonthText") { Position = new Vector2(0f, -(CardSize.Y / 2) + 50f) });
        SetActive(false);
    }

    /// <summary>The day of month in large figures.</summary>
    public Label DayText { get; }

    /// <summary>Shows the day of day id <paramref name="levelID"/>: it pops in, stays, and is hidden.</summary>
    public void SetDay(int levelID)
    {
        int day = DailyManager.DayOf(levelID);
        DayText.Text = day.ToString(CultureInfo.InvariantCulture);
        _month.Text = MonthLine(levelID);
        StopRoutine(_show);
        this.KillTweens();
        SetActive(true);
        if (PopIn.Play(this, PopSeconds, FromScale) is not null)
        {
            _show = StartRoutine(HideLater());
        }
    }

    /// <summary>Hides the banner at once (the screen is left).</summary>
    public void HideNow()
    {
        StopRoutine(_show);
        _show = null;
        this.KillTweens();
        SetActive(false);
    }

    /// <summary>"DECEMBER 2026" for a day id, empty when it names no month.</summary>
    public static string MonthLine(int levelID)
    {
        int monthID = DailyManager.MonthOf(levelID);
        int month = monthID % 100;
        int year = monthID / 100;
        if (month is < 1 or > 12 || year is < 1 or > 9999)
        {
            return "";
        }

        return new DateTime(year, month, 1).ToString("MMMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(PopSeconds + StaySeconds);
        this.KillTweens();
        SetActive(false);
    }
}
