using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// The frame of every pop-up box: a cream body with a thick accent rim, a title ribbon across the
/// top edge and, when asked for, a red round close button on the upper right corner. The box's
/// content is added as children, placed around the pivot.
/// </summary>
public class PopupFrame : Node
{
    public const float Radius = 40f;
    private const float Rim = 10f;
    private const float RibbonHeight = 96f;
    private const float RibbonOverhang = 26f;
    private const float RibbonFold = 22f;
    private const float CloseSize = 84f;

    public PopupFrame(Vector2 size, string title = "", bool withClose = true, string? name = null)
        : base(name ?? nameof(PopupFrame))
    {
        Size = size;
        Title = title;
        if (withClose)
        {
            CloseButton = AddChild(new Button(new Vector2(CloseSize, CloseSize + Button.LipHeight), icon: IconKind.Close, style: ButtonStyle.Icon, name: "Close")
            {
                FaceColor = Ui.Palettes.Palette.Red,
                Position = new Vector2((size.X / 2) - (CloseSize * 0.3f), (size.Y / 2) - (CloseSize * 0.3f)),
            });
        }
    }

    public string Title { get; set; }

    /// <summary>The close control, when the frame has one; its Clicked event closes the box.</summary>
    public Button? CloseButton { get; }

    public VisualSetPalette? Palette { get; set; }

    /// <summary>The area inside the rim below the ribbon, for laying out content.</summary>
    public Rect ContentArea
    {
        get
        {
            Rect body = LocalRect.Inflate(-Rim * 3);
            float top = Title.Length > 0 ? RibbonHeight / 2 : 0f;
            return body with { Height = body.Height - top };
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette ?? GameContext.Of(this).Palette;
        Rect body = LocalRect;
        canvas.FillRoundedRect(Shapes.Offset(body, 0f, -12f), Radius, Ui.Palettes.Palette.Shadow);
        canvas.FillRoundedRect(Shapes.Offset(body, 0f, -6f), Radius, p.AccentDark);
        canvas.FillRoundedRect(body, Radius, p.Accent);
        canvas.FillRoundedRect(body.Inflate(-Rim), Radius - Rim, p.Panel);

        // A soft gloss along the top of the body (y grows upwards), under the title ribbon.
        float gloss = body.Height * 0.2f;
        canvas.FillRoundedRect(new Rect(body.X + (Rim * 2), body.Bottom - (Rim * 2) - gloss, body.Width - (Rim * 4), gloss), Radius - (Rim * 2),
            ColorMath.Mix(p.Panel, p.PanelEdge, 0.35f));

        if (Title.Length > 0)
        {
            DrawRibbon(canvas, p, body);
        }
    }

    private void DrawRibbon(ICanvas canvas, VisualSetPalette p, Rect body)
    {
        float y = body.Bottom - 8f;
        var ribbon = Rect.FromCenter(new Vector2(0f, y), new Vector2(body.Width + (RibbonOverhang * 2) - 60f, RibbonHeight));
        Color tail = ColorMath.Darken(p.Secondary, 0.2f);
        Color fold = ColorMath.Darken(p.Secondary, 0.45f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float edge = side * ribbon.Width / 2;
            float outer = edge + (side * 70f);
            float low = ribbon.Y - RibbonFold;
            float top = ribbon.Bottom - RibbonFold;
            var notch = new Vector2(outer - (side * 26f), (low + top) / 2);
            canvas.FillTriangle(new Vector2(edge, low), new Vector2(outer, low), notch, tail);
            canvas.FillTriangle(new Vector2(edge, top), new Vector2(outer, top), notch, tail);
            canvas.FillTriangle(new Vector2(edge, low), notch, new Vector2(edge, top), tail);
            canvas.FillTriangle(new Vector2(edge, ribbon.Y), new Vector2(edge, low), new Vector2(edge - (side * 24f), ribbon.Y), fold);
        }

        canvas.FillRoundedRect(Shapes.Offset(ribbon, 0f, -5f), 16f, ColorMath.Darken(p.Secondary, 0.3f));
        canvas.FillRoundedRect(ribbon, 16f, p.Secondary);
        Shapes.Gloss(canvas, ribbon, 16f, 0.3f);
        Vector2 at = ribbon.Center + new Vector2(0f, 2f);
        float size = MathF.Min(TextSizePreference.Fitting(this, canvas, Title, Typography.Title, ribbon.Width - (RibbonHeight * 1.2f)), RibbonHeight * 0.8f);
        canvas.DrawText(Title, at + new Vector2(0f, -3f), size, ColorMath.Darken(p.Secondary, 0.45f));
        canvas.DrawText(Title, at, size, Color.White);
    }
}
