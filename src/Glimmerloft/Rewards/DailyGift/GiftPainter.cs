/*
 * Paints a wrapped gift as two separate layers, body and lid, from filled shapes scaled by the
 * size s around the canvas origin, with y pointing up. Callers draw the box first and then the
 * lid, with the same skin and s, so that the lid covers the body's top edge. No state is kept
 * here: an opening is animated by passing a new lift and tilt with each draw.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Rewards.DailyGift;

/// <summary>Draws a wrapped gift of a skin; its lid may be lifted and tilted (the opening).</summary>
public static class GiftPainter
{
    public static void DrawBox(ICanvas canvas, GiftSkin skin, float s)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(skin);
        var body = new Rect(-s * 0.38f, -s * 0.44f, s * 0.76f, s * 0.56f);
        // The shadow drops a fixed 8 units whatever s is; drawn first, it shows only below the
        // body.
        canvas.FillRoundedRect(body with { Y = body.Y - 8f }, s * 0.06f, new Color(40, 24, 50, 70));
        canvas.FillRoundedRect(body, s * 0.06f, skin.BoxDark);
        canvas.FillRoundedRect(body.Inflate(-s * 0.025f), s * 0.05f, skin.Box);
        canvas.FillRect(new Rect(-s * 0.07f, body.Y, s * 0.14f, body.Height), skin.Ribbon);
        canvas.FillRect(new Rect(s * 0.035f, body.Y, s * 0.035f, body.Height), skin.RibbonDark);
    }

    /// <summary>The lid with its bow, raised by <paramref name="lift"/> units and turned by <paramref name="tilt"/> degrees.</summary>
    public static void DrawLid(ICanvas canvas, GiftSkin skin, float s, float lift, float tilt)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(skin);
        Matrix3x2 saved = canvas.Transform;
        // The factors apply left to right: the tilt turns the lid about its own centre at s * 0.2,
        // the lift raises it, then the caller's transform places it. The minus sign makes a
        // positive tilt turn clockwise.
        canvas.Transform = Matrix3x2.CreateRotation(-tilt * MathF.PI / 180f, new Vector2(0f, s * 0.2f)) * Matrix3x2.CreateTranslation(0f, lift) * saved;
        var lid = new Rect(-s * 0.45f, s * 0.1f, s * 0.9f, s * 0.2f);
        canvas.FillRoundedRect(lid, s * 0.06f, skin.BoxDark);
        canvas.FillRoundedRect(lid.Inflate(-s * 0.02f), s * 0.05f, skin.Box);
        canvas.FillRect(new Rect(-s * 0.07f, lid.Y, s * 0.14f, lid.Height), skin.Ribbon);
        canvas.FillTriangle(new Vector2(0f, s * 0.32f), new Vector2(-s * 0.28f, s * 0.46f), new Vector2(-s * 0.2f, s * 0.28f), skin.RibbonDark);
        canvas.FillTriangle(new Vector2(0f, s * 0.32f), new Vector2(s * 0.28f, s * 0.46f), new Vector2(s * 0.2f, s * 0.28f), skin.RibbonDark);
        canvas.FillTriangle(new Vector2(0f, s * 0.32f), new Vector2(-s * 0.25f, s * 0.43f), new Vector2(-s * 0.18f, s * 0.3f), skin.Ribbon);
        canvas.FillTriangle(new Vector2(0f, s * 0.32f), new Vector2(s * 0.25f, s * 0.43f), new Vector2(s * 0.18f, s * 0.3f), skin.Ribbon);
        canvas.FillCircle(new Vector2(0f, s * 0.32f), s * 0.06f, skin.RibbonDark);
        canvas.Transform = saved;
    }
}
