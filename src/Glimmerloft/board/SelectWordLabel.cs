/*
 * Draws a centred word over a rounded plate from public fields, with separate alphas for the two
 * that both start at 0, so nothing shows until a caller raises one and also gives Size a width.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Board;

/// <summary>The label above the board that shows the traced word on a white rounded background.</summary>
public class SelectWordLabel : Node
{
    public const float DefaultHeight = 70f;
    private const float TextSize = 44f;

    public SelectWordLabel()
        : base("SelectWordLabel")
    {
        Size = new Vector2(0f, DefaultHeight);
    }

    public string text = "";
    public Color textColor = Color.White;
    public float textAlpha;
    public Color imageColor = Color.White;
    public float imageAlpha;

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (Size.X <= 0f)
        {
            return;
        }

        var area = Rect.FromCenter(Vector2.Zero, Size);
        if (imageAlpha > 0f)
        {
            // Half the height as corner radius rounds the ends fully: 35 at the default height of
            // 70.
            canvas.FillRoundedRect(area, Size.Y / 2f, imageColor.WithAlpha(imageAlpha));
        }

        if (textAlpha > 0f && text.Length > 0)
        {
            canvas.DrawText(text, Vector2.Zero, TextSize, textColor.WithAlpha(textAlpha));
        }
    }
}
