using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The result card of a daily win as it was shared: the puzzle and its date, the figures, the
/// streak and the board's outline, with a note that the text is on the clipboard and where the
/// picture was saved. Opened with the win's tally and the picture's file name (null when it could
/// not be written).
/// </summary>
public sealed class ResultCardBox : BasePop
{
    public const string BoxName = "ResultCardBox";
    public const string Title = "Your daily result";
    public const string CopiedNote = "The card is on your clipboard";

    private readonly Node _body;

    public ResultCardBox()
        : base(BoxName)
    {
        VisualSetPalette p = Palette.Current;
        AddChild(new ScreenDim("Dim"));
        _body = AddChild(new Node("Body"));
        var frame = _body.AddChild(new PopupFrame(new Vector2(700f, 860f), Title, withClose: true, name: "Frame"));
        frame.CloseButton!.Clicked += _ => CloseFromInside();
        Heading = _body.AddChild(new Label("", Typography.Body, p.PanelText, nameof(Heading)) { Position = new Vector2(0f, 290f), MaxWidth = 600f });
        Figures = _body.AddChild(new Label("", Typography.Caption, p.PanelText, nameof(Figures)) { Position = new Vector2(0f, 244f), MaxWidth = 600f });
        _body.AddChild(new StreakGlyph(freeze: false, 40f) { Position = new Vector2(-130f, 186f) });
        Streak = _body.AddChild(new Label("", Typography.Body, p.PanelText, nameof(Streak)) { Position = new Vector2(25f, 186f) });
        Outline = _body.AddChild(new ShapeOutline(new Vector2(420f, 290f)) { Position = new Vector2(0f, -5f) });
        Note = _body.AddChild(new Label(CopiedNote, Typography.Caption, p.PanelText, nameof(Note)) { Position = new Vector2(0f, -205f) });
        PictureNote = _body.AddChild(new Label("", Typography.Caption * 0.85f, p.PanelText, nameof(PictureNote)) { Position = new Vector2(0f, -245f) });
        DoneButton = _body.AddChild(new Button(new Vector2(240f, 84f), "Done", name: nameof(DoneButton)) { Position = new Vector2(0f, -330f) });
        DoneButton.Clicked += _ => CloseFromInside();
    }

    public Label Heading { get; }

    public Label Figures { get; }

    public Label Streak { get; }

    public ShapeOutline Outline { get; }

    public Label Note { get; }

    public Label PictureNote { get; }

    public Button DoneButton { get; }

    /// <param name="args">The win's <see cref="DailyTally"/> and the picture's file name or null.</param>
    public override void Init(object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length > 0 && args[0] is DailyTally tally)
        {
            Heading.Text = ResultCard.Heading(tally.day);
            Figures.Text = ResultCard.Figures(tally);
            Streak.Text = ResultCard.StreakLine(tally);
            Outline.Columns = tally.columns;
        }

        string? picture = args.Length > 1 ? args[1] as string : null;
        PictureNote.Text = picture is null ? "The picture could not be saved" : "Picture saved as " + picture;
    }

    public override void Pop() => PopIn.Play(_body, PopSeconds, PopStartScale);
}
