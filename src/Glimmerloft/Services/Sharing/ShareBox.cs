using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Services.Sharing;

/// <summary>
/// The desktop's share sheet: the invitation is already on the clipboard; the box shows it and offers
/// to open it in the player's mail program. Opened with the invitation text and the mail action.
/// </summary>
public sealed class ShareBox : BasePop
{
    public const string BoxName = "ShareBox";

    private readonly Node _body;
    private readonly Label _lineOne;
    private readonly Label _lineTwo;
    private Action? _openMail;

    public ShareBox()
        : base(BoxName)
    {
        AddChild(new ScreenDim("Dim"));
        _body = AddChild(new Node("Body"));
        var frame = _body.AddChild(new PopupFrame(new Vector2(660f, 560f), ShareInvitation.SheetTitle, withClose: true, name: "Frame"));
        frame.CloseButton!.Clicked += _ => CloseFromInside();
        _body.AddChild(new Label("Copied to your clipboard:", Typography.Body, Palette.Current.PanelText, "Note") { Position = new Vector2(0f, 150f) });
        _lineOne = _body.AddChild(new Label("", Typography.Caption, Palette.Current.PanelText, "LineOne") { Position = new Vector2(0f, 80f) });
        _lineTwo = _body.AddChild(new Label("", Typography.Caption, Palette.Current.PanelText, "LineTwo") { Position = new Vector2(0f, 38f) });
        MailButton = _body.AddChild(new Button(new Vector2(340f, 96f), "Open in mail", name: "MailButton") { Position = new Vector2(0f, -90f) });
        MailButton.Clicked += _ =>
        {
            _openMail?.Invoke();
            CloseFromInside();
        };
        DoneButton = _body.AddChild(new Button(new Vector2(240f, 84f), "Done", style: ButtonStyle.Secondary, name: "DoneButton") { Position = new Vector2(0f, -200f) });
        DoneButton.Clicked += _ => CloseFromInside();
    }

    public Button MailButton { get; }

    public Button DoneButton { get; }

    /// <param name="args">The invitation text and the action that opens it in mail.</param>
    public override void Init(object?[] args)
    {
        string text = args.Length > 0 ? args[0] as string ?? "" : "";
        _openMail = args.Length > 1 ? args[1] as Action : null;
        string[] lines = text.Split('\n', 2);
        _lineOne.Text = lines[0];
        _lineTwo.Text = lines.Length > 1 ? lines[1] : "";
    }

    public override void Pop() => PopIn.Play(_body, PopSeconds, PopStartScale);

}
