using System.Numerics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Title;

/// <summary>
/// Asks before the game closes from the title. On a phone the back key on the first screen leaves the
/// app; on a desktop the same key would lose the whole window by a slip, so the title asks first.
/// "Quit" closes the game; "Stay", the close control and the back key again close the box.
/// </summary>
public sealed class QuitConfirmBox : BasePop
{
    public const string BoxName = "QuitConfirmBox";
    public const string Heading = "Quit";
    public const string Question = "Leave Glimmerloft?";
    public const string QuitText = "Quit";
    public const string StayText = "Stay";

    private readonly Node _body;
    private Action? _quit;

    public QuitConfirmBox()
        : base(BoxName)
    {
        AddChild(new ScreenDim("Dim"));
        _body = AddChild(new Node("Body"));
        var frame = _body.AddChild(new PopupFrame(new Vector2(600f, 440f), Heading, withClose: true, name: "Frame"));
        frame.CloseButton!.Clicked += _ => Boxes()?.CloseBox();
        _body.AddChild(new Label(Question, Typography.Body, Palette.Current.PanelText, "Question") { Position = new Vector2(0f, 60f) });
        StayButton = _body.AddChild(new Button(new Vector2(230f, 96f), StayText, name: "StayButton") { Position = new Vector2(-130f, -80f) });
        StayButton.Clicked += _ => Boxes()?.CloseBox();
        QuitButton = _body.AddChild(new Button(new Vector2(230f, 96f), QuitText, style: ButtonStyle.Secondary, name: "QuitButton") { Position = new Vector2(130f, -80f) });
        QuitButton.Clicked += _ =>
        {
            Action? quit = _quit;
            Boxes()?.CloseBox();
            quit?.Invoke();
        };
    }

    public Button StayButton { get; }

    public Button QuitButton { get; }

    /// <param name="args">What closes the game.</param>
    public override void Init(object?[] args) => _quit = args.Length > 0 ? args[0] as Action : null;

    public override void Pop() => PopIn.Play(_body, PopSeconds, PopStartScale);

    private PopBoxManager? Boxes()
    {
        for (Node? node = Parent; node is not null; node = node.Parent)
        {
            if (node is PopBoxManager manager)
            {
                return manager;
            }
        }

        return null;
    }
}
