using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Board;

/// <summary>
/// The label above the board that shows the traced word on a rounded pill. The pill's own colour is
/// deep under white letters and pale under the dark letters of visual set 4; <see cref="imageColor"/>
/// tints it, so "opaque white" shows the pill as it is.
/// </summary>
public class SelectWordLabel : Node
{
    public const float DefaultHeight = 70f;
    private const float TextSize = 44f;
    private static readonly Color DeepPill = new(74, 52, 120, 230);
    private static readonly Color PalePill = new(255, 246, 226, 240);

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
        if (Size.X <= 0f)
        {
            return;
        }

        var area = Rect.FromCenter(Vector2.Zero, Size);
        if (imageAlpha > 0f)
        {
            Color pill = GameContext.Of(this).BlockLook.DarkLetters ? PalePill : DeepPill;
            canvas.FillRoundedRect(area, Size.Y / 2f, Tint(pill, imageColor).WithAlpha(imageAlpha));
        }

        if (textAlpha > 0f && text.Length > 0)
        {
            canvas.DrawText(text, Vector2.Zero, TextSizePreference.Of(this, TextSize), textColor.WithAlpha(textAlpha));
        }
    }

    private static Color Tint(Color color, Color tint) => new(
        (byte)(color.R * tint.R / 255),
        (byte)(color.G * tint.G / 255),
        (byte)(color.B * tint.B / 255),
        (byte)(color.A * tint.A / 255));
}
