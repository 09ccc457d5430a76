using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Calendar;

/// <summary>
/// The play button under the month page: the play label or the unlock price, the selected day's
/// number, and a star when that day is complete. A click runs the calendar's current action.
/// </summary>
public sealed class DailyButton : PlainButton
{
    public static readonly Vector2 ButtonSize = new(420f, 120f);

    private int _day;

    public DailyButton(Action clicked)
        : base(nameof(DailyButton), "", ButtonSize, clicked)
    {
        Color ink = Ui.Palettes.Palette.Current.AccentText;

        // The day's caption is small text: the face deepens until it reads on it.
        FaceColor = Ui.Palettes.ColorMath.ReadableFace(Ui.Palettes.Palette.Current.Accent, ink, Typography.BodyContrast);
        playText = AddChild(new Label(DailyCalender.PlayLabel, Typography.Button, ink, nameof(playText)) { Position = new Vector2(40f, 10f) });
        goldText = AddChild(new Label(DailyCalender.UnlockPrice.ToString(CultureInfo.InvariantCulture), Typography.Button, ink, nameof(goldText)) { Position = new Vector2(70f, 10f) });
        goldText.AddChild(new IconNode(IconKind.Coin, 48f) { Name = "coin", Position = new Vector2(-70f, 0f) });
        dayText = AddChild(new Label("", Typography.Caption, ink, nameof(dayText)) { Position = new Vector2(-130f, 10f) });
        starImg = AddChild(new IconNode(IconKind.Star, 54f) { Name = nameof(starImg), Position = new Vector2(-130f, 10f) });
        starImg.SetActive(false);
        goldText.SetActive(false);
    }

    /// <summary>The unlock price, shown for a locked day.</summary>
    public Label goldText { get; }

    public Label playText { get; }

    public Label dayText { get; }

    public IconNode starImg { get; }

    public int day
    {
        get => _day;
        set
        {
            _day = value;
            dayText.Text = "DAY " + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the star in place of the day's number.</summary>
    public bool star
    {
        get => starImg.ActiveSelf;
        set
        {
            starImg.SetActive(value);
            dayText.SetActive(!value);
        }
    }

    /// <summary>The price label in place of the play label.</summary>
    public void ShowPrice(bool price)
    {
        goldText.SetActive(price);
        playText.SetActive(!price);
    }
}
