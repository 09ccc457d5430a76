/*
 * Collects a written comment after a low rating and appends it, with the star count, to the
 * feedback file. RatePanel builds the form once, hidden, and calls Show with the action that
 * continues the victory. Send stores the text and then joins Cancel's path through Close, which
 * shrinks the form and runs that action at the end. The pending action in callback also marks the
 * form as open: Close does nothing without one, and HideNow drops it.
 */
using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Services.Rating;

/// <summary>
/// The feedback form after a low rating: a text field and two buttons. What the player writes is
/// kept on this computer (the feedback file in the data folder) and sent nowhere; the form says so.
/// </summary>
public sealed class WritePanel : Node
{
    public const int MaxLength = 400;
    public const string KeptNote = "Kept on this computer only, in feedback.txt";

    /// <summary>
    /// Both delegates are called in Send, not in the constructor: the form is built before a star
    /// is picked, so a rating read then would be 0.
    /// </summary>
    private readonly Func<FeedbackFile> _feedback;
    private readonly Func<int> _stars;

    public WritePanel(Func<FeedbackFile> feedback, Func<int> stars)
        : base(nameof(WritePanel))
    {
        _feedback = feedback;
        _stars = stars;
        var frame = AddChild(new PopupFrame(new Vector2(700f, 540f), "Tell us more", withClose: false, name: "Frame"));
        AddChild(new Label("How can we make the game better?", Typography.Body, Palette.Current.PanelText, "Ask") { Position = new Vector2(0f, 150f) });
        input = AddChild(new TextField(new Vector2(600f, 90f), MaxLength, name: "Input") { Position = new Vector2(0f, 60f), Placeholder = "Type here" });
        AddChild(new Label(KeptNote, Typography.Caption, Palette.Current.PanelText, "KeptNote") { Position = new Vector2(0f, -15f) });
        SendButton = AddChild(new Button(new Vector2(240f, 92f), "Send", name: "SendButton") { Position = new Vector2(135f, -165f) });
        SendButton.Clicked += _ => Send();
        CancelButton = AddChild(new Button(new Vector2(240f, 92f), "Cancel", style: ButtonStyle.Secondary, name: "CancelButton") { Position = new Vector2(-135f, -165f) });
        CancelButton.Clicked += _ => Close();
        _ = frame;
        SetActive(false);
    }

    public TextField input { get; }

    public Button SendButton { get; }

    public Button CancelButton { get; }

    public Action? callback { get; set; }

    /// <summary>Shows the form with an empty field that has the keyboard.</summary>
    public void Show(Action call)
    {
        callback = call;
        input.Text = "";
        SetActive(true);
        input.Focus();
        PopIn.Play(this, RatePanel.ShowSeconds, RatePanel.ShowFromScale);
    }

    public void Close()
    {
        if (!ActiveSelf || callback is null)
        {
            return;
        }

        // Taken out before the shrink starts, so a second call during it stops at the guard above
        // and the action runs once.
        Action next = callback;
        callback = null;
        this.KillTweens();
        this.ScaleTo(RatePanel.CloseToScale, RatePanel.CloseSeconds).OnComplete(() =>
        {
            SetActive(false);
            next();
        });
    }

    public void HideNow()
    {
        callback = null;
        this.KillTweens();
        SetActive(false);
    }

    /// <summary>
    /// Append refuses blank text and returns false on a failed write; the result is ignored, so the
    /// form closes in either case.
    /// </summary>
    private void Send()
    {
        _feedback().Append(DataManager.Instance.GetNowDateTime(), _stars(), input.Text);
        Close();
    }
}
