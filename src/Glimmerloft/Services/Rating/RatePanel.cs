using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Services.Rating;

/// <summary>
/// The rating request on the victory screen: five stars. Four or five open the game's store page and
/// the request never comes back; fewer open the feedback form. Either way the victory goes on when
/// the panel (or the form) has closed. The close control declines without rating.
/// </summary>
public sealed class RatePanel : Node
{
    public const float ShowSeconds = 0.4f;
    public const float ShowFromScale = 0.6f;
    public const float CloseSeconds = 0.2f;
    public const float CloseToScale = 0.3f;
    public const int HighScore = 4;
    private const float StarGap = 104f;

    private readonly Func<RatingLinks> _links;
    private readonly Node _body;
    private int _rate;

    public RatePanel(Func<RatingLinks> links)
        : base(nameof(RatePanel))
    {
        _links = links;
        AddChild(new ScreenDim("Dim"));
        _body = AddChild(new Node("Body"));
        var frame = _body.AddChild(new PopupFrame(new Vector2(660f, 440f), "Rate the game", withClose: true, name: "Frame"));
        frame.CloseButton!.Clicked += _ => Close(false);
        _body.AddChild(new Label("Enjoying Glimmerloft?", Typography.Body, Palette.Current.PanelText, "Ask") { Position = new Vector2(0f, 90f) });
        for (int i = 0; i < starsObject.Length; i++)
        {
            int value = i + 1;
            starsObject[i] = _body.AddChild(new RateStar(i, () => Rate(value)) { Position = new Vector2((i - 2) * StarGap, -40f) });
        }

        writePanel = AddChild(new WritePanel(() => _links().Feedback, () => _rate));
        SetActive(false);
    }

    /// <summary>The five stars; star i shows its lit child while i is below the rate.</summary>
    public readonly RateStar[] starsObject = new RateStar[5];

    public WritePanel writePanel { get; }

    /// <summary>What continues the victory once the panel and the form are gone.</summary>
    public Action? callback { get; set; }

    public int rate => _rate;

    /// <summary>Shows the panel with no star lit; <paramref name="call"/> continues the victory.</summary>
    public void Show(Action call)
    {
        callback = call;
        SetActive(true);
        BringToFront();
        _body.SetActive(true);
        Rate(0);
        PopIn.Play(_body, ShowSeconds, ShowFromScale);
    }

    public void Rate(int rate)
    {
        if (!_body.ActiveSelf)
        {
            return;
        }

        _rate = Math.Clamp(rate, 0, starsObject.Length);
        for (int i = 0; i < starsObject.Length; i++)
        {
            starsObject[i].Select.SetActive(i < _rate);
        }

        if (_rate > 0)
        {
            OnSubmitButtonClick();
        }
    }

    public void OnSubmitButtonClick()
    {
        if (_rate < HighScore)
        {
            Close(true);
            return;
        }

        _links().OpenStorePage();
        DataManager data = DataManager.Instance;
        data.GetPlayerData().hasRateHighScore = true;
        data.SavePlayerData();
        Close(false);
    }

    /// <summary>Shrinks the panel away; then the victory goes on, or the feedback form takes over.</summary>
    public void Close(bool showWrite)
    {
        if (!_body.ActiveSelf)
        {
            return;
        }

        _body.KillTweens();
        _body.ScaleTo(CloseToScale, CloseSeconds).OnComplete(() =>
        {
            _body.SetActive(false);
            Action? next = callback;
            callback = null;
            if (showWrite)
            {
                writePanel.Show(() => Finish(next));
            }
            else
            {
                Finish(next);
            }
        });
    }

    /// <summary>Hides at once without continuing (the screen is leaving).</summary>
    public void HideNow()
    {
        callback = null;
        _body.KillTweens();
        writePanel.HideNow();
        SetActive(false);
    }

    private void Finish(Action? next)
    {
        SetActive(false);
        next?.Invoke();
    }
}
