using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// A short note that fades in low on the screen, stays a moment and fades out by itself ("Copied to
/// the clipboard"). It takes no presses, so play goes on under it. A new note replaces the old one.
/// </summary>
public sealed class Toast : Node
{
    public const float FadeSeconds = 0.25f;
    public const float ShowSeconds = 2f;
    private const float Height = 84f;
    private const float SidePadding = 40f;
    private const float BottomOffset = 300f;

    private Routine? _life;

    public Toast()
        : base(nameof(Toast))
    {
        SetActive(false);
    }

    public string Text { get; private set; } = "";

    public void Show(string text)
    {
        Text = text;
        SetActive(true);
        BringToFront();
        StopRoutine(_life);
        this.KillTweens();
        _life = StartRoutine(Life());
    }

    private IEnumerator<Wait> Life()
    {
        Alpha = 0f;
        this.FadeTo(1f, FadeSeconds).SetIgnoreTimeScale();
        yield return Wait.SecondsRealtime(FadeSeconds + ShowSeconds);
        this.FadeTo(0f, FadeSeconds).SetIgnoreTimeScale();
        yield return Wait.SecondsRealtime(FadeSeconds);
        SetActive(false);
    }

    protected override void Draw(ICanvas canvas)
    {
        // The pill grows with the text size, as wide as the window allows.
        float room = canvas.VisibleArea.Width - (SidePadding * 4);
        float font = TextSizePreference.Fitting(this, canvas, Text, Typography.Body, room);
        Vector2 size = canvas.MeasureText(Text, font);
        float height = Height * font / Typography.Body;
        float y = canvas.VisibleArea.Y + BottomOffset;
        var pill = Rect.FromCenter(new Vector2(0f, y), new Vector2(size.X + (SidePadding * 2), height));
        canvas.FillRoundedRect(pill, height / 2, Palette.Ink.WithOpacity(0.85f));
        canvas.DrawText(Text, new Vector2(0f, y), font, Color.White);
    }
}
