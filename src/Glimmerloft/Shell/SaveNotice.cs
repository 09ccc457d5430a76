using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved and why: a small card in front of
/// every screen, above the middle (free sky on the title and over the board), that fades after a
/// few seconds. The game goes on meanwhile.
/// </summary>
public sealed class SaveNotice : Node
{
    public const string Heading = "Progress cannot be saved";
    public const float ShownSeconds = 6f;
    public const float FadeSeconds = 0.5f;

    public const string RetryLine = "The game goes on and tries again at each save.";

    private static readonly Vector2 CardSize = new(700f, 180f);

    private readonly Panel _card;
    private readonly Label _reason;
    private readonly Label[] _lines;
    private bool _told;

    public SaveNotice()
        : base(nameof(SaveNotice))
    {
        // The notice itself stays active to watch; only its card shows and hides.
        Position = new Vector2(0f, 130f);
        _card = AddChild(new Panel(CardSize, PanelStyle.Cream, "SaveNoticeCard"));
        _lines =
        [
            _card.AddChild(new Label(Heading, Typography.Body, null, "SaveNoticeHeading") { Position = new Vector2(0f, 44f) }),
            _reason = _card.AddChild(new Label("", Typography.Caption, null, "SaveNoticeReason") { Position = new Vector2(0f, -4f) }),
            _card.AddChild(new Label(RetryLine, Typography.Caption, null, "SaveNoticeRetry") { Position = new Vector2(0f, -48f) }),
        ];
        _card.SetActive(false);
    }

    /// <summary>The reason shown, empty until the notice has shown.</summary>
    public string Reason => _reason.Text;

    /// <summary>Whether the notice has been shown in this run.</summary>
    public bool Told => _told;

    /// <summary>Whether the card is on the screen now.</summary>
    public bool Showing => _card.ActiveSelf;

    protected override void Update(float deltaTime) => Check();

    /// <summary>Looks each frame for a save problem of the run; shows it once.</summary>
    public void Check()
    {
        if (_told || !DataManager.HasInstance || DataManager.Instance.SaveProblem is not string problem)
        {
            return;
        }

        _told = true;
        _reason.Text = char.ToUpperInvariant(problem[0]) + problem[1..] + ".";
        foreach (Label line in _lines)
        {
            // Dark text for the cream card, in the visual set shown now.
            line.Color = Palette.Current.PanelText;
        }

        _card.Alpha = 1f;
        _card.SetActive(true);
        _card.FadeTo(0f, FadeSeconds).SetDelay(ShownSeconds).OnComplete(() => _card.SetActive(false));
    }
}
