using System.Globalization;
using System.Numerics;
using Glimmerloft.Play;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>
/// The out-of-steps panel of a lost weekly run: it shows the week's best fund, and its "try"
/// button (or the back key) leads back to the weekly screen, where the run starts again at level 1.
/// The top bar is dimmed with the level while it shows.
/// </summary>
public sealed class FailTipPlugin : LevelTipPanel, IGamePlug
{
    private static readonly Vector2 BodySize = new(620f, 600f);
    private static readonly Vector2 TryButtonSize = new(300f, 104f);
    private const float CoinSize = 64f;

    public FailTipPlugin()
        : base(nameof(FailTipPlugin), BodySize, "Out of steps")
    {
        node.AddChild(new Label("The run starts again at level 1.", Typography.Body, Palette.Ink, "Note") { Position = new Vector2(0f, 120f) });
        node.AddChild(new Label("Best fund this week", Typography.Caption, Palette.Ink.WithOpacity(0.7f), "FundCaption") { Position = new Vector2(0f, 50f) });
        node.AddChild(new IconNode(IconKind.Coin, CoinSize) { Position = new Vector2(-60f, -20f) });
        fundText = node.AddChild(new Label("0", Typography.Title, Palette.GoldDeep, "FundText") { Position = new Vector2(30f, -20f), Align = Engine.Drawing.TextAlign.Left });
        tryButton = node.AddChild(new PlainButton("TryButton", "Try", TryButtonSize, OnTryButtonClick) { Position = new Vector2(0f, -170f) });
    }

    public Label fundText;

    public PlainButton tryButton;

    public WeeklyGameLogic? glInstance;

    public void Load(MainLogic gl) => glInstance = gl as WeeklyGameLogic;

    /// <summary>Shows the panel with the week's best fund.</summary>
    public override void Show()
    {
        fundText.Text = WeeklyWordHelper.GetWeeklyLevelData().h_fund.ToString(CultureInfo.InvariantCulture);
        base.Show();
    }

    /// <summary>Closes the panel and goes back to the weekly screen, which drops the lost level's game in progress.</summary>
    public void OnTryButtonClick()
    {
        Hide();
        glInstance?.TryAgain();
    }
}
