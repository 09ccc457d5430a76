using System.Globalization;
using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The calendar's streak strip: the streak and the best, the freezes held with the button that buys
/// one, the countdown to the next puzzle once today's is solved (or a word that today keeps the
/// streak going), and the share button of the last win's result card.
/// </summary>
public sealed class StreakStrip : Node
{
    public const string CountdownLead = "Next puzzle in ";
    public const string KeepGoing = "Solve today's puzzle to keep your streak";
    public const string StartOne = "Solve today's puzzle to start a streak";
    public const string ShareLabel = "Share";
    public const string BuyLabel = "Buy ";

    public static readonly Vector2 StripSize = new(760f, 112f);

    private const float TopRow = 25f;
    private const float BottomRow = -27f;

    public StreakStrip(string? name = null)
        : base(name ?? nameof(StreakStrip))
    {
        Size = StripSize;
        VisualSetPalette p = Palette.Current;
        AddChild(new Panel(StripSize, PanelStyle.Cream, "Back"));
        AddChild(new StreakGlyph(freeze: false, 40f) { Position = new Vector2(-335f, TopRow) });
        StreakText = AddChild(new Label("", Typography.Body * 0.9f, p.PanelText, nameof(StreakText)) { Align = TextAlign.Left, Position = new Vector2(-300f, TopRow) });
        BestText = AddChild(new Label("", Typography.Caption, p.PanelText, nameof(BestText)) { Align = TextAlign.Left, Position = new Vector2(-90f, TopRow) });
        FreezeSlots = [AddChild(new StreakGlyph(freeze: true, 36f, "Freeze0") { Position = new Vector2(75f, TopRow) }),
                       AddChild(new StreakGlyph(freeze: true, 36f, "Freeze1") { Position = new Vector2(125f, TopRow) })];
        BuyButton = AddChild(new Button(new Vector2(170f, 44f), BuyLabel + StreakBook.FreezePrice.ToString(CultureInfo.InvariantCulture), IconKind.Coin, ButtonStyle.Secondary, nameof(BuyButton)) { Position = new Vector2(260f, TopRow), FontSize = Typography.Caption });
        BuyButton.Clicked += _ => BuyFreeze();
        Countdown = AddChild(new NextPuzzleCountdown(CountdownLead, Typography.Caption, p.PanelText) { Align = TextAlign.Left, Position = new Vector2(-355f, BottomRow) });
        Countdown.Reached += Refresh;
        Hint = AddChild(new Label("", Typography.Caption, p.PanelText, nameof(Hint)) { Align = TextAlign.Left, Position = new Vector2(-355f, BottomRow), MaxWidth = 500f });
        ShareButton = AddChild(new Button(new Vector2(170f, 44f), ShareLabel, name: nameof(ShareButton)) { Position = new Vector2(260f, BottomRow), FontSize = Typography.Caption });
        ShareButton.Clicked += _ => Share();
    }

    public Label StreakText { get; }

    public Label BestText { get; }

    public IReadOnlyList<StreakGlyph> FreezeSlots { get; }

    public Button BuyButton { get; }

    public NextPuzzleCountdown Countdown { get; }

    public Label Hint { get; }

    public Button ShareButton { get; }

    /// <summary>The picture's file name for a day's card.</summary>
    public static string PictureName(int dayId) => "daily-" + dayId.ToString(CultureInfo.InvariantCulture) + ".png";

    private static DataManager Data => DataManager.Instance;

    /// <summary>Reads the streak (settled to now) and shows it.</summary>
    public void Refresh()
    {
        StreakBook book = Data.Streaks;
        DateTime now = Data.GetNowDateTime();
        book.Settle(now);
        int streak = book.Current(now);
        StreakText.Text = streak == 1 ? "1 day" : streak.ToString(CultureInfo.InvariantCulture) + " days";
        BestText.Text = "Best " + Math.Max(book.Best, streak).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < FreezeSlots.Count; i++)
        {
            FreezeSlots[i].Faint = i >= book.Freezes;
        }

        // Like a locked day's price, the button stays as it is with too few coins and a press does nothing.
        BuyButton.SetActive(book.Freezes < StreakBook.MaxFreezes);

        bool todayDone = Data.GetPlayerData().GetDailyDayData(DailyManager.LevelIdOf(now))?.state == DailyDayStatus.Complete;
        Countdown.SetActive(todayDone);
        Hint.SetActive(!todayDone);
        if (todayDone)
        {
            Countdown.Start();
        }
        else
        {
            Hint.Text = streak > 0 ? KeepGoing : StartOne;
        }

        ShareButton.SetActive(book.Record.lastWin is not null);
    }

    /// <summary>Buys a freeze when the price can be paid (the strip shows the new count); otherwise nothing happens.</summary>
    public void BuyFreeze()
    {
        if (Data.Streaks.BuyFreeze())
        {
            Refresh();
        }
    }

    /// <summary>The last win's card: its text to the clipboard, its picture saved, and the card shown.</summary>
    public void Share()
    {
        DailyTally? win = Data.Streaks.Record.lastWin;
        if (win is null)
        {
            return;
        }

        GlobalManager shell = GlobalManager.Instance;
        string? path = shell.ShareResult(ResultCard.Text(win), ShapePicture.Paint(win.columns), PictureName(win.day));
        shell.EnsureBox(ResultCardBox.BoxName, () => new ResultCardBox());
        shell.PopBoxManager.OpenBox(ResultCardBox.BoxName, win, path is null ? null : Path.GetFileName(path));
    }

    protected override void OnEnable() => Refresh();
}
