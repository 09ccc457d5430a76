/*
 * Paints the card from back to front: shadow, rim, face, then the ribbon and its title. The rim is
 * a full rounded rectangle, seen only where the smaller face leaves it uncovered. An empty title
 * leaves out the ribbon as well.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>The body of a pop-up: a cream card with a thick rim and a title ribbon across its top edge.</summary>
public sealed class PanelBody : Node
{
    private const float Radius = 40f;
    private const float RimWidth = 10f;
    private const float RibbonHeight = 84f;

    public PanelBody(Vector2 size, Color face, Color rim, Color ribbon, string title, string? name = null)
        : base(name)
    {
        Size = size;
        Face = face;
        Rim = rim;
        Ribbon = ribbon;
        Title = title;
    }

    public Color Face { get; set; }

    public Color Rim { get; set; }

    public Color Ribbon { get; set; }

    public string Title { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        Rect body = Rect.FromCenter(Vector2.Zero, Size);
        canvas.FillRoundedRect(body with { Y = body.Y - 12f }, Radius, new Color(40, 24, 50, 70));
        canvas.FillRoundedRect(body, Radius, Rim);
        // The corner radius shrinks by the same 10 units as the edges, from 40 to 30, so the rim
        // keeps its width round the corners.
        canvas.FillRoundedRect(body.Inflate(-RimWidth), Radius - RimWidth, Face);
        if (Title.Length == 0)
        {
            return;
        }

        float ribbonWidth = Size.X * 0.8f;
        // As y grows upward, Bottom is the card's upper edge; half the ribbon, 42 units, stands
        // above it.
        var ribbon = new Rect(-ribbonWidth / 2f, body.Bottom - (RibbonHeight / 2f), ribbonWidth, RibbonHeight);
        // The side tails stick out 40 units and reach 10 units under the ribbon, which is drawn
        // over them to hide the joint.
        canvas.FillTriangle(new Vector2(ribbon.Left - 40f, ribbon.Y), new Vector2(ribbon.Left + 10f, ribbon.Y), new Vector2(ribbon.Left + 10f, ribbon.Bottom), Ribbon.WithAlpha(0.8f));
        canvas.FillTriangle(new Vector2(ribbon.Right + 40f, ribbon.Y), new Vector2(ribbon.Right - 10f, ribbon.Bottom), new Vector2(ribbon.Right - 10f, ribbon.Y), Ribbon.WithAlpha(0.8f));
        // Deepened where the white title would not read on the ribbon's colour.
        canvas.FillRoundedRect(ribbon, 18f, Ui.Palettes.ColorMath.ReadableFace(Ribbon, Color.White, Ui.Widgets.Typography.LargeContrast));
        canvas.DrawText(Title, ribbon.Center + new Vector2(0f, -3f), 44f, new Color(0, 0, 0, 60));
        canvas.DrawText(Title, ribbon.Center, 44f, Color.White);
    }
}
