/*
 * Builds the shade and the bubble once, hidden, then shows and hides them together through the
 * node's active state. Show activates the node, brings it to the front and grows the bubble from a
 * tenth of its size. A tap on the shade, or a direct call, runs Close.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// A tip overlay of the victory screen: a shade over the screen and a speech bubble (its "Tip"
/// child) pointing at what it explains. A tap anywhere closes it.
/// </summary>
public sealed class ChallengeTip : Node
{
    public const float PopSeconds = 0.3f;
    public const float PopFrom = 0.1f;

    public ChallengeTip(string text, Vector2 bubbleAt, string name)
        : base(name)
    {
        var dim = AddChild(new ScreenDim(new Color(20, 14, 30, 120), "Dim"));
        dim.Tapped += Close;
        Tip = AddChild(new TipBubble(text) { Name = "Tip", Position = bubbleAt });
        SetActive(false);
    }

    /// <summary>The bubble.</summary>
    public Node Tip { get; }

    public void Show()
    {
        SetActive(true);
        BringToFront();
        Tip.Scale = new Vector2(PopFrom, PopFrom);
        Tip.ScaleTo(1f, PopSeconds).SetEase(Ease.OutCubic);
    }

    public void Close()
    {
        // Stops a pop that is still running, so it doesn't go on scaling a hidden bubble; the next
        // Show sets the starting scale again.
        Tip.KillTweens();
        SetActive(false);
    }

    private sealed class TipBubble(string text) : Node
    {
        private static readonly Vector2 BubbleSize = new(600f, 150f);

        protected override void Draw(ICanvas canvas)
        {
            Rect body = Rect.FromCenter(Vector2.Zero, BubbleSize);
            // The pointer hangs 40 units below the bubble, and its base reaches 2 units into the
            // body so that no gap shows.
            canvas.FillTriangle(new Vector2(-30f, body.Y + 2f), new Vector2(30f, body.Y + 2f), new Vector2(0f, body.Y - 40f), new Color(255, 248, 232));
            canvas.FillRoundedRect(body with { Y = body.Y - 8f }, 30f, new Color(40, 24, 50, 60));
            canvas.FillRoundedRect(body, 30f, new Color(255, 248, 232));
            string[] lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                // Centres the lines on y = 0, 42 units apart with the first on top: two lines land
                // at 21 and -21, a single one at 0.
                float y = ((lines.Length - 1) / 2f - i) * 42f;
                canvas.DrawText(lines[i], new Vector2(0f, y), 32f, new Color(90, 50, 40));
            }
        }
    }
}
