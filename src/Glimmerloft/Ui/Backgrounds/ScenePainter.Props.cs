/*
 * Paints the things that stand on or hang over the land, each built from simple shapes in
 * back-to-front order. DrawProps is the way in: it sends single landmarks and hanging strings to
 * their own methods, and for the other kinds walks the element indices across the area and calls
 * one drawing method per element. Those methods take the foot point and, except for the small
 * flowers, a height that their parts are scaled from. No state is kept between calls; variety
 * comes from SceneHash and the index, movement from the time argument. As y points up, a Rect
 * starts at its lower edge and its Bottom is the upper one.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Backgrounds;

internal static partial class ScenePainter
{
    /// <summary>
    /// Shared by the pines, round trees and palms, and also by the boats' masts, so a new value
    /// changes all of them.
    /// </summary>
    private static readonly Color Trunk = Color.FromHex("#7A4E2D");
    private static readonly Color WarmWindow = Color.FromHex("#FFD27A");

    /// <summary>
    /// Draws one layer. The kinds whose methods receive the time here must also be listed in
    /// SceneLayer.MovesWhole; a kind missing there counts as still, and would be painted once and
    /// kept instead of moving.
    /// </summary>
    private static void DrawProps(ICanvas canvas, SceneLayer layer, Rect area, uint seed, float time)
    {
        switch (layer.Kind)
        {
            // These six kinds return before the spacing is worked out. For the four buildings
            // Density is an x position, not a count per width, and the two strings are laid out
            // from the area's edges.
            case LayerKind.Lighthouse: Lighthouse(canvas, layer, time); return;
            case LayerKind.Windmill: Windmill(canvas, layer, time); return;
            case LayerKind.Tower: Tower(canvas, layer); return;
            case LayerKind.Castle: Castle(canvas, layer); return;
            case LayerKind.Lanterns: Lanterns(canvas, layer, area, time); return;
            case LayerKind.Bunting: Bunting(canvas, layer, area); return;
        }

        float spacing = Spacing(layer);
        (int first, int last) = Indices(area, spacing);
        // The last index is drawn too. Position, size and look hang on the index and the seed
        // alone, so an element keeps its shape whichever range of indices is visible.
        for (int i = first; i <= last; i++)
        {
            float x = JitteredX(seed, i, spacing);
            // The salts 7, 8, 9 and 10 give one element separate numbers for size, height, flower
            // depth and house look. Reusing a salt would tie two of these together, and changing
            // one reshuffles existing scenes. With a layer height of 200, elements come out 150 to
            // 230 tall.
            float s = SceneHash.Range(seed, i, 7, 0.75f, 1.15f);
            float h = layer.Height * s;

            // Elements of one row stand a little higher or lower so the row does not look ruled.
            float y = layer.Y + SceneHash.Range(seed, i, 8, -12f, 12f);
            var at = new Vector2(x, y);
            // A kind that is in neither switch draws nothing and raises no error, so a new prop
            // needs a case here or above.
            switch (layer.Kind)
            {
                case LayerKind.Pines: Pine(canvas, at, h, layer); break;
                case LayerKind.RoundTrees: RoundTree(canvas, at, h, layer, blossom: false); break;
                case LayerKind.Blossoms: RoundTree(canvas, at, h, layer, blossom: true); break;
                case LayerKind.Palms: Palm(canvas, at, h, layer, i % 2 == 0 ? 1f : -1f, time); break;
                case LayerKind.Cacti: Cactus(canvas, at, h, layer); break;
                case LayerKind.Bamboo: BambooStalk(canvas, at, h, layer, time, i); break;
                // Flowers fill a band instead of a row: the layer's height is how far below Y they
                // may be scattered, not how tall they grow.
                case LayerKind.Flowers: Flower(canvas, at + new Vector2(0f, SceneHash.Range(seed, i, 9, -layer.Height, 0f)), layer); break;
                case LayerKind.Sunflowers: Sunflower(canvas, at, h, layer, time, i); break;
                case LayerKind.Pumpkins: Pumpkin(canvas, at, h, layer); break;
                case LayerKind.Tulips: Tulip(canvas, at, h, layer, i); break;
                case LayerKind.Crystals: Crystal(canvas, at, h, layer, i, time); break;
                case LayerKind.Corals: Coral(canvas, at, h, layer, i); break;
                case LayerKind.Seaweed: Seaweed(canvas, at, h, layer, time, i); break;
                case LayerKind.Mushrooms: Mushroom(canvas, at, h, layer); break;
                case LayerKind.Houses: House(canvas, at, h, layer, SceneHash.Unit(seed, i, 10)); break;
                case LayerKind.Boats: Boat(canvas, at, h, layer, time, i); break;
                case LayerKind.Flamingos: Flamingo(canvas, at, h, layer, i % 2 == 0 ? 1f : -1f); break;
            }
        }
    }

    /// <summary>
    /// Stacks three tiers that get narrower upwards. Their bases lie at 0.14h, 0.38h and 0.62h and
    /// their tips at 0.56h, 0.80h and 1.04h, so each upper tier covers the point of the one below.
    /// The second triangle repaints the right side in the other colour as shade.
    /// </summary>
    private static void Pine(ICanvas canvas, Vector2 at, float h, SceneLayer layer)
    {
        float w = h * 0.42f;
        canvas.FillRect(new Rect(at.X - (w * 0.08f), at.Y - 10f, w * 0.16f, h * 0.25f), Trunk);
        for (int k = 0; k < 3; k++)
        {
            float baseY = at.Y + (h * (0.14f + (k * 0.24f)));
            // Despite starting from w, this is half of the tier's width: the lowest tier is 2w, or
            // 0.84h, across.
            float half = w * (1f - (k * 0.22f));
            float tipY = baseY + (h * 0.42f);
            canvas.FillTriangle(new Vector2(at.X - half, baseY), new Vector2(at.X, tipY), new Vector2(at.X + half, baseY), layer.Main);
            canvas.FillTriangle(new Vector2(at.X + (half * 0.05f), baseY), new Vector2(at.X, tipY), new Vector2(at.X + half, baseY), layer.Second);
        }
    }

    /// <summary>
    /// Builds the crown from overlapping circles, the shaded ones to the right and the light top
    /// one last. A blossom tree differs only in having more and larger dots.
    /// </summary>
    private static void RoundTree(ICanvas canvas, Vector2 at, float h, SceneLayer layer, bool blossom)
    {
        float r = h * 0.3f;
        canvas.FillRect(new Rect(at.X - (h * 0.04f), at.Y - 10f, h * 0.08f, h * 0.5f), Trunk);
        Color shade = ColorMath.Darken(layer.Main, 0.12f);
        canvas.FillCircle(at + new Vector2(r * 0.15f, h * 0.62f), r * 1.05f, shade);
        canvas.FillCircle(at + new Vector2(-r * 0.55f, h * 0.58f), r * 0.75f, layer.Main);
        canvas.FillCircle(at + new Vector2(r * 0.6f, h * 0.56f), r * 0.72f, shade);
        canvas.FillCircle(at + new Vector2(0f, h * 0.72f), r * 0.85f, layer.Main);
        int dots = blossom ? 5 : 3;
        for (int d = 0; d < dots; d++)
        {
            // A step of 2.4 radians, about 137 degrees, spreads the dots around the crown without
            // any two landing on the same spot.
            float a = (d * 2.4f) + 0.6f;
            canvas.FillCircle(at + new Vector2(MathF.Cos(a) * r * 0.8f, (h * 0.64f) + (MathF.Sin(a) * r * 0.55f)), r * (blossom ? 0.16f : 0.12f), layer.Second);
        }
    }

    /// <summary>
    /// Draws a bent trunk in two pieces with five fronds on top. The sideways offset grows from
    /// 0.08h at the middle to 0.22h at the top, and lean, 1 or -1, chooses the side.
    /// </summary>
    private static void Palm(ICanvas canvas, Vector2 at, float h, SceneLayer layer, float lean, float time)
    {
        var p0 = at;
        var p1 = at + new Vector2(lean * h * 0.08f, h * 0.45f);
        var top = at + new Vector2(lean * h * 0.22f, h * 0.9f);
        canvas.DrawLine(p0, p1, h * 0.07f, Trunk);
        canvas.DrawLine(p1, top, h * 0.06f, Trunk);
        float sway = MathF.Sin(time * 0.8f) * 0.06f;
        for (int k = 0; k < 5; k++)
        {
            // The fronds fan out from 9 to 171 degrees in steps of 40.5, and all turn together by
            // up to 0.06 radians as they sway.
            float a = (MathF.PI * (0.05f + (k * 0.225f))) + sway;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.55f);
            // The drop grows with the sideways reach, so the outer fronds droop by almost 0.12h
            // while the upright middle one hardly drops.
            Vector2 tip = top + (dir * h * 0.48f) + new Vector2(0f, -h * 0.12f * MathF.Abs(dir.X));
            Vector2 side = new Vector2(-dir.Y, dir.X) * h * 0.07f;
            canvas.FillTriangle(top + side, top - side, tip, k % 2 == 0 ? layer.Main : layer.Second);
        }

        canvas.FillCircle(top + new Vector2(-h * 0.03f, -h * 0.03f), h * 0.035f, Trunk);
        canvas.FillCircle(top + new Vector2(h * 0.03f, -h * 0.04f), h * 0.035f, Trunk);
    }

    /// <summary>
    /// Each arm is an upright pill joined to the trunk by a short bar. The bars start 0.4w from the
    /// centre, inside the trunk's half width of 0.5w, so no gap shows at the joint.
    /// </summary>
    private static void Cactus(ICanvas canvas, Vector2 at, float h, SceneLayer layer)
    {
        float w = h * 0.2f;
        canvas.FillRoundedRect(new Rect(at.X - (w / 2), at.Y - 10f, w, h), w / 2, layer.Main);
        canvas.FillRoundedRect(new Rect(at.X - (w * 1.5f), at.Y + (h * 0.35f), w * 0.7f, h * 0.4f), w * 0.35f, layer.Main);
        canvas.FillRect(new Rect(at.X - (w * 1.2f), at.Y + (h * 0.35f), w * 0.8f, w * 0.55f), layer.Main);
        canvas.FillRoundedRect(new Rect(at.X + (w * 0.8f), at.Y + (h * 0.5f), w * 0.7f, h * 0.32f), w * 0.35f, layer.Main);
        canvas.FillRect(new Rect(at.X + (w * 0.4f), at.Y + (h * 0.5f), w * 0.8f, w * 0.55f), layer.Main);
        canvas.FillRect(new Rect(at.X + (w * 0.12f), at.Y, w * 0.16f, h * 0.85f), layer.Second);
    }

    private static void BambooStalk(ICanvas canvas, Vector2 at, float h, SceneLayer layer, float time, int i)
    {
        float w = h * 0.045f;
        // Only the top moves, by at most 0.02h, and the foot stays put. Adding the index shifts
        // the phase so neighbouring stalks do not sway in step.
        float lean = MathF.Sin((time * 0.6f) + i) * h * 0.02f;
        var top = at + new Vector2(lean, h);
        canvas.DrawLine(at, top, w, layer.Main);
        for (int k = 1; k < 4; k++)
        {
            // Rings and leaf are placed along the line from foot to top, so they follow the
            // leaning stalk.
            Vector2 node = Vector2.Lerp(at, top, k / 4f);
            canvas.FillRect(Rect.FromCenter(node, new Vector2(w * 1.3f, w * 0.35f)), layer.Second);
        }

        Vector2 leafAt = Vector2.Lerp(at, top, 0.8f);
        float dir = i % 2 == 0 ? 1f : -1f;
        canvas.FillTriangle(leafAt, leafAt + new Vector2(dir * h * 0.2f, h * 0.03f), leafAt + new Vector2(dir * h * 0.05f, h * 0.06f), layer.Second);
    }

    private static void Flower(ICanvas canvas, Vector2 at, SceneLayer layer)
    {
        canvas.FillCircle(at, 9f, layer.Main);
        canvas.FillCircle(at, 4f, layer.Second);
    }

    /// <summary>
    /// The head nods by up to 4 units whatever the flower's size. The stem is drawn to the moved
    /// head so the two stay joined, while the leaf hangs on the resting stem line and does not
    /// move.
    /// </summary>
    private static void Sunflower(ICanvas canvas, Vector2 at, float h, SceneLayer layer, float time, int i)
    {
        float nod = MathF.Sin((time * 0.9f) + i) * 4f;
        var head = at + new Vector2(nod, h);
        canvas.DrawLine(at, head, h * 0.05f, Color.FromHex("#4E8A2E"));
        canvas.FillTriangle(at + new Vector2(0f, h * 0.4f), at + new Vector2(h * 0.22f, h * 0.5f), at + new Vector2(0f, h * 0.55f), Color.FromHex("#5FA33A"));
        canvas.FillCircle(head, h * 0.2f, layer.Main);
        canvas.FillCircle(head, h * 0.09f, layer.Second);
    }

    /// <summary>
    /// The two darker side lobes come first so the lighter middle one overlaps them and reads as
    /// the front rib. With the stem, the pumpkin reaches 2.1r, about 0.63h.
    /// </summary>
    private static void Pumpkin(ICanvas canvas, Vector2 at, float h, SceneLayer layer)
    {
        float r = h * 0.3f;
        canvas.FillCircle(at + new Vector2(-r * 0.55f, r), r * 0.8f, layer.Second);
        canvas.FillCircle(at + new Vector2(r * 0.55f, r), r * 0.8f, layer.Second);
        canvas.FillCircle(at + new Vector2(0f, r), r * 0.85f, layer.Main);
        canvas.FillRect(new Rect(at.X - (r * 0.1f), at.Y + (r * 1.7f), r * 0.2f, r * 0.4f), Color.FromHex("#5C7A2A"));
    }

    /// <summary>
    /// Three triangles with overlapping bases rise from a round cup, which closes the gaps between
    /// the petals low down. Every third index takes the second colour.
    /// </summary>
    private static void Tulip(ICanvas canvas, Vector2 at, float h, SceneLayer layer, int i)
    {
        Color cup = i % 3 == 0 ? layer.Second : layer.Main;
        var head = at + new Vector2(0f, h);
        canvas.DrawLine(at, head, h * 0.06f, Color.FromHex("#4E8A2E"));
        float r = h * 0.16f;
        canvas.FillCircle(head, r, cup);
        canvas.FillTriangle(head + new Vector2(-r, 0f), head + new Vector2(-r * 0.7f, r * 1.6f), head + new Vector2(-r * 0.1f, 0f), cup);
        canvas.FillTriangle(head + new Vector2(-r * 0.4f, 0f), head + new Vector2(0f, r * 1.7f), head + new Vector2(r * 0.4f, 0f), cup);
        canvas.FillTriangle(head + new Vector2(r * 0.1f, 0f), head + new Vector2(r * 0.7f, r * 1.6f), head + new Vector2(r, 0f), cup);
    }

    private static void Crystal(ICanvas canvas, Vector2 at, float h, SceneLayer layer, int i, float time)
    {
        float w = h * 0.28f;
        // Gives -0.15, 0 and 0.15 for i = 0, 1 and 2, so neighbours lean left, stand straight and
        // lean right.
        float lean = (i % 3 - 1) * 0.15f;
        var tip = at + new Vector2(lean * h, h);
        // Only even crystals glow, with an opacity between 0.13 and 0.37. The glow has to be drawn
        // before the crystal to stay behind it.
        if (i % 2 == 0)
        {
            float pulse = 0.25f + (0.12f * MathF.Sin((time * 1.5f) + i));
            Shapes.Glow(canvas, at + new Vector2(lean * h * 0.5f, h * 0.5f), h * 0.9f, layer.Main.WithOpacity(pulse));
        }

        canvas.FillPolygon([at + new Vector2(-w / 2, 0f), at + new Vector2(w / 2, 0f), tip + new Vector2(w / 2, -h * 0.2f), tip, tip + new Vector2(-w / 2, -h * 0.2f)], layer.Main);
        // Repaints the half right of the line from foot to tip, which gives the crystal a lit and
        // a shaded face. Its points must match the outline above.
        canvas.FillPolygon([at, at + new Vector2(w / 2, 0f), tip + new Vector2(w / 2, -h * 0.2f), tip], layer.Second);
    }

    /// <summary>
    /// Both branches start on the stem, at 0.3h and 0.4h, well below its top at 0.7h, and are a
    /// fifth thinner.
    /// </summary>
    private static void Coral(ICanvas canvas, Vector2 at, float h, SceneLayer layer, int i)
    {
        Color c = i % 2 == 0 ? layer.Main : layer.Second;
        float t = h * 0.12f;
        Shapes.RoundLine(canvas, at, at + new Vector2(0f, h * 0.7f), t, c);
        Shapes.RoundLine(canvas, at + new Vector2(0f, h * 0.3f), at + new Vector2(-h * 0.25f, h * 0.6f), t * 0.8f, c);
        Shapes.RoundLine(canvas, at + new Vector2(0f, h * 0.4f), at + new Vector2(h * 0.28f, h * 0.75f), t * 0.8f, c);
    }

    private static void Seaweed(ICanvas canvas, Vector2 at, float h, SceneLayer layer, float time, int i)
    {
        Span<Vector2> pts = stackalloc Vector2[5];
        for (int k = 0; k < pts.Length; k++)
        {
            float f = k / 4f;
            // The swing is multiplied by f, so it is zero at the root and 0.08h at the tip. The f
            // * 3 term delays the upper points, which makes the wave travel along the strand. The
            // division by 4 above belongs to the five points: f must run from 0 to 1.
            pts[k] = at + new Vector2(MathF.Sin((time * 1.1f) + (i * 1.7f) + (f * 3f)) * h * 0.08f * f, h * f);
        }

        Shapes.RoundPolyline(canvas, pts, h * 0.07f, i % 2 == 0 ? layer.Main : layer.Second);
    }

    private static void Mushroom(ICanvas canvas, Vector2 at, float h, SceneLayer layer)
    {
        float w = h * 0.6f;
        canvas.FillRoundedRect(new Rect(at.X - (w * 0.17f), at.Y - 6f, w * 0.34f, h * 0.6f), w * 0.12f, Color.FromHex("#FFF1DC"));
        canvas.FillArc(at + new Vector2(0f, h * 0.5f), 0f, w / 2, 0f, 180f, layer.Main);
        canvas.FillCircle(at + new Vector2(-w * 0.2f, h * 0.65f), w * 0.07f, layer.Second);
        canvas.FillCircle(at + new Vector2(w * 0.15f, h * 0.78f), w * 0.06f, layer.Second);
    }

    /// <summary>
    /// One number in [0, 1) decides both width and window side, so the two are linked: 0.2 gives a
    /// house 0.96h wide with its window on the left, 0.8 one 1.14h wide with it on the right.
    /// </summary>
    private static void House(ICanvas canvas, Vector2 at, float h, SceneLayer layer, float look)
    {
        float w = h * (0.9f + (look * 0.3f));
        Color wall = layer.Main;
        Color roof = layer.Second;
        var body = new Rect(at.X - (w / 2), at.Y - 8f, w, h * 0.62f);
        // The chimney goes first so the roof hides its foot. It rises 0.35h above the wall, while
        // the roof at its inner edge is about 0.29h high, so the top shows.
        canvas.FillRect(new Rect(at.X + (w * 0.18f), body.Bottom, w * 0.12f, h * 0.35f), ColorMath.Darken(roof, 0.2f));
        canvas.FillRect(body, wall);
        canvas.FillTriangle(new Vector2(body.Left - (w * 0.08f), body.Bottom), new Vector2(at.X, body.Bottom + (h * 0.42f)), new Vector2(body.Right + (w * 0.08f), body.Bottom), roof);
        canvas.FillRoundedRect(new Rect(at.X - (w * 0.12f), body.Y, w * 0.24f, h * 0.34f), w * 0.06f, ColorMath.Darken(roof, 0.25f));
        canvas.FillRect(Rect.FromCenter(new Vector2(at.X + (w * 0.3f * (look > 0.5f ? 1f : -1f)), body.Y + (h * 0.4f)), new Vector2(w * 0.18f, h * 0.16f)), WarmWindow);
    }

    /// <summary>
    /// Bobs by 5 units about every 5 seconds and drifts by 20 units over about two minutes. Every
    /// point is measured from the moved origin o, so hull, mast and sails travel as one piece.
    /// </summary>
    private static void Boat(ICanvas canvas, Vector2 at, float h, SceneLayer layer, float time, int i)
    {
        float bob = MathF.Sin((time * 1.2f) + (i * 2f)) * 5f;
        float drift = MathF.Sin((time * 0.05f) + i) * 20f;
        var o = at + new Vector2(drift, bob);
        float w = h * 0.8f;
        canvas.FillPolygon([o + new Vector2(-w * 0.4f, 0f), o + new Vector2(w * 0.4f, 0f), o + new Vector2(w * 0.55f, h * 0.18f), o + new Vector2(-w * 0.55f, h * 0.18f)], layer.Second);
        canvas.DrawLine(o + new Vector2(0f, h * 0.18f), o + new Vector2(0f, h), h * 0.03f, Trunk);
        canvas.FillTriangle(o + new Vector2(h * 0.03f, h * 0.25f), o + new Vector2(h * 0.03f, h * 0.98f), o + new Vector2(w * 0.45f, h * 0.25f), layer.Main);
        canvas.FillTriangle(o + new Vector2(-h * 0.03f, h * 0.3f), o + new Vector2(-h * 0.03f, h * 0.8f), o + new Vector2(-w * 0.3f, h * 0.3f), ColorMath.Darken(layer.Main, 0.08f));
    }

    /// <summary>
    /// Facing is 1 for right and -1 for left and multiplies the x offsets, which mirrors the bird.
    /// A new part needs the same factor, or it would sit on the wrong side of half the flock.
    /// </summary>
    private static void Flamingo(ICanvas canvas, Vector2 at, float h, SceneLayer layer, float facing)
    {
        Color leg = ColorMath.Darken(layer.Main, 0.25f);
        canvas.DrawLine(at, at + new Vector2(0f, h * 0.5f), h * 0.025f, leg);
        canvas.DrawLine(at + new Vector2(0f, h * 0.3f), at + new Vector2(facing * -h * 0.1f, h * 0.4f), h * 0.025f, leg);
        var body = at + new Vector2(0f, h * 0.58f);
        canvas.FillCircle(body, h * 0.12f, layer.Main);
        canvas.FillTriangle(body + new Vector2(-facing * h * 0.08f, h * 0.06f), body + new Vector2(-facing * h * 0.26f, h * 0.02f), body + new Vector2(-facing * h * 0.06f, -h * 0.06f), layer.Second);
        Shapes.RoundPolyline(canvas, [body + new Vector2(facing * h * 0.08f, h * 0.04f), body + new Vector2(facing * h * 0.14f, h * 0.22f), body + new Vector2(facing * h * 0.08f, h * 0.36f)], h * 0.035f, layer.Main);
        canvas.FillCircle(body + new Vector2(facing * h * 0.11f, h * 0.38f), h * 0.045f, layer.Main);
        canvas.FillTriangle(body + new Vector2(facing * h * 0.14f, h * 0.4f), body + new Vector2(facing * h * 0.22f, h * 0.34f), body + new Vector2(facing * h * 0.14f, h * 0.36f), Palette.Ink);
    }

    private static void Lighthouse(ICanvas canvas, SceneLayer layer, float time)
    {
        float x = layer.Density;
        float y = layer.Y;
        float h = layer.Height;
        float wb = h * 0.16f;
        float wt = h * 0.1f;
        // Runs from -0.5 to 0.5 in a cycle of about 12.6 seconds, which moves the far end of the
        // beam up and down by 150 units. The beam stays on the left side and does not circle.
        float beam = MathF.Sin(time * 0.5f) * 0.5f;
        var lamp = new Vector2(x, y + (h * 0.92f));
        canvas.FillTriangle(lamp, lamp + new Vector2(-520f, (beam * 300f) + 80f), lamp + new Vector2(-520f, (beam * 300f) - 40f), Color.FromHex("#FFF6C8").WithOpacity(0.28f));
        Shapes.Glow(canvas, lamp, h * 0.3f, Color.FromHex("#FFF3A0").WithOpacity(0.7f));
        canvas.FillPolygon([new Vector2(x - wb, y), new Vector2(x + wb, y), new Vector2(x + wt, y + (h * 0.8f)), new Vector2(x - wt, y + (h * 0.8f))], Color.White);
        for (int k = 0; k < 2; k++)
        {
            float b0 = 0.2f + (k * 0.3f);
            float b1 = b0 + 0.13f;
            // Finds the tower's half width at the stripe's lower edge, as the wall narrows evenly
            // from wb to wt over 0.8h. At b0 = 0.2 a quarter of the narrowing is done: 0.16h -
            // 0.015h = 0.145h. Changing the wall's height means changing this 0.8 too.
            float w0 = wb + ((wt - wb) * b0 / 0.8f);
            float w1 = wb + ((wt - wb) * b1 / 0.8f);
            canvas.FillPolygon([new Vector2(x - w0, y + (h * b0)), new Vector2(x + w0, y + (h * b0)), new Vector2(x + w1, y + (h * b1)), new Vector2(x - w1, y + (h * b1))], layer.Main);
        }

        canvas.FillRect(new Rect(x - (wt * 1.3f), y + (h * 0.8f), wt * 2.6f, h * 0.04f), layer.Second);
        canvas.FillRect(new Rect(x - (wt * 0.8f), y + (h * 0.84f), wt * 1.6f, h * 0.1f), Color.FromHex("#FFE680"));
        canvas.FillArc(new Vector2(x, y + (h * 0.94f)), 0f, wt * 0.9f, 0f, 180f, layer.Main);
    }

    private static void Windmill(ICanvas canvas, SceneLayer layer, float time)
    {
        float x = layer.Density;
        float y = layer.Y;
        float h = layer.Height;
        canvas.FillPolygon([new Vector2(x - (h * 0.2f), y), new Vector2(x + (h * 0.2f), y), new Vector2(x + (h * 0.12f), y + (h * 0.7f)), new Vector2(x - (h * 0.12f), y + (h * 0.7f))], layer.Main);
        canvas.FillTriangle(new Vector2(x - (h * 0.16f), y + (h * 0.7f)), new Vector2(x, y + (h * 0.88f)), new Vector2(x + (h * 0.16f), y + (h * 0.7f)), layer.Second);
        canvas.FillRoundedRect(new Rect(x - (h * 0.06f), y, h * 0.12f, h * 0.2f), h * 0.05f, ColorMath.Darken(layer.Second, 0.2f));
        var hub = new Vector2(x, y + (h * 0.68f));
        // At 0.6 radians a second a full turn takes about 10.5 seconds, counterclockwise as y
        // points up.
        float turn = time * 0.6f;
        // Taken once and refilled for each blade, because stack memory requested inside the loop
        // would only be released when the method returns.
        Span<Vector2> blade = stackalloc Vector2[4];
        for (int k = 0; k < 4; k++)
        {
            float a = turn + (k * MathF.PI / 2);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            blade[0] = hub + (dir * h * 0.12f);
            blade[1] = hub + (dir * h * 0.62f);
            // The cloth lies on one side of its spar, the side ahead in the turn, and widens from
            // 0.09h near the hub to 0.11h at the end.
            blade[2] = hub + (dir * h * 0.62f) + (side * h * 0.11f);
            blade[3] = hub + (dir * h * 0.12f) + (side * h * 0.09f);
            canvas.DrawLine(hub, hub + (dir * h * 0.62f), h * 0.025f, ColorMath.Darken(layer.Second, 0.3f));
            canvas.FillPolygon(blade, Color.FromHex("#FFF8EE").WithOpacity(0.92f));
        }

        canvas.FillCircle(hub, h * 0.04f, ColorMath.Darken(layer.Second, 0.3f));
    }

    private static void Tower(ICanvas canvas, SceneLayer layer)
    {
        float x = layer.Density;
        float y = layer.Y;
        float h = layer.Height;
        float w = h * 0.2f;
        canvas.FillRect(new Rect(x - (w / 2), y - 20f, w, h * 0.75f), layer.Main);
        canvas.FillRect(new Rect(x - (w * 0.62f), y + (h * 0.55f), w * 1.24f, h * 0.06f), ColorMath.Darken(layer.Main, 0.15f));
        // The tip sits 0.1w right of the centre, which makes the roof crooked. The star uses the
        // same offset and must move with it.
        canvas.FillTriangle(new Vector2(x - (w * 0.75f), y + (h * 0.6f)), new Vector2(x + (w * 0.1f), y + h), new Vector2(x + (w * 0.75f), y + (h * 0.6f)), layer.Second);
        canvas.FillRoundedRect(Rect.FromCenter(new Vector2(x, y + (h * 0.45f)), new Vector2(w * 0.3f, h * 0.1f)), w * 0.15f, WarmWindow);
        canvas.FillRoundedRect(Rect.FromCenter(new Vector2(x - (w * 0.1f), y + (h * 0.22f)), new Vector2(w * 0.24f, h * 0.08f)), w * 0.12f, WarmWindow);
        Shapes.FillStar(canvas, new Vector2(x + (w * 0.1f), y + h + 14f), 16f, Palette.GoldLight);
    }

    private static void Castle(ICanvas canvas, SceneLayer layer)
    {
        float x = layer.Density;
        float y = layer.Y;
        float h = layer.Height;
        Color wall = layer.Main;
        Color roof = layer.Second;
        Color shade = ColorMath.Darken(wall, 0.12f);
        float wallW = h * 0.9f;
        canvas.FillRect(new Rect(x - (wallW / 2), y - 20f, wallW, h * 0.4f), shade);
        for (int k = 0; k < 5; k++)
        {
            // Five battlements and four equal gaps fill the wall exactly: each is a ninth of its
            // width and they start two ninths apart. At h = 100 the wall is 90 wide, with blocks
            // 10 wide from -45, -25, -5, 15 and 35.
            canvas.FillRect(new Rect(x - (wallW / 2) + (k * wallW / 4.5f), y + (h * 0.4f) - 20f, wallW / 9f, h * 0.06f), shade);
        }

        // Offset, width and height as fractions of h. Walls take 0.78 of a tower's height and the
        // roof another 0.3, so at h = 100 the 0.8 tower has its eaves at 62.4 and its tip at 86.4.
        ReadOnlySpan<(float Dx, float W, float H)> towers = [(-0.42f, 0.17f, 0.62f), (0.42f, 0.17f, 0.62f), (-0.16f, 0.16f, 0.8f), (0.14f, 0.2f, 1f)];
        foreach ((float dx, float tw, float th) in towers)
        {
            float cx = x + (dx * h);
            float w = tw * h;
            float top = y + (th * h * 0.78f);
            canvas.FillRect(new Rect(cx - (w / 2), y - 20f, w, top - y + 20f), wall);
            canvas.FillTriangle(new Vector2(cx - (w * 0.62f), top), new Vector2(cx, top + (th * h * 0.3f)), new Vector2(cx + (w * 0.62f), top), roof);
            canvas.FillRoundedRect(Rect.FromCenter(new Vector2(cx, top - (h * 0.12f)), new Vector2(w * 0.3f, h * 0.09f)), w * 0.15f, WarmWindow);
        }

        // Drawn last because the gate is 0.2h wide and overlaps the feet of the two middle towers.
        canvas.FillArc(new Vector2(x, y - 10f), 0f, h * 0.1f, 0f, 180f, ColorMath.Darken(roof, 0.35f));
    }

    private static void Lanterns(ICanvas canvas, SceneLayer layer, Rect area, float time)
    {
        const int Count = 5;
        float left = area.Left - 20f;
        float right = area.Right + 20f;
        float sag = layer.Height;
        // A parabola standing in for a hanging rope: 4t(1 - t) is 0 at both ends and 1 in the
        // middle, where the rope hangs the full sag below Y. With a sag of 60, the first lantern
        // at t = 1/6 hangs 33.3 lower.
        Vector2 At(float t) => new(left + ((right - left) * t), layer.Y - (sag * 4f * t * (1f - t)));
        Color line = ColorMath.Darken(layer.Second, 0.4f);
        // Six straight pieces meet at sixths, exactly where the five lanterns hook on. If Count
        // changes, this number must become Count + 1, or hooks will no longer sit on the joints of
        // the rope.
        for (int k = 0; k < 6; k++)
        {
            canvas.DrawLine(At(k / 6f), At((k + 1) / 6f), 3f, line);
        }

        for (int k = 1; k <= Count; k++)
        {
            Vector2 hook = At(k / (Count + 1f));
            // Swings the lantern up to 6 units to either side, out of step with its neighbours.
            // The hook stays fixed, so the cord drawn from it tilts.
            float swing = MathF.Sin((time * 1.4f) + k) * 6f;
            var body = hook + new Vector2(swing, -48f);
            Shapes.Glow(canvas, body, 95f, layer.Main.WithOpacity(0.45f));
            canvas.DrawLine(hook, body + new Vector2(0f, 30f), 2f, line);
            canvas.FillRoundedRect(Rect.FromCenter(body, new Vector2(46f, 58f)), 20f, layer.Main);
            canvas.FillRect(Rect.FromCenter(body + new Vector2(0f, 30f), new Vector2(26f, 8f)), line);
            canvas.FillRect(Rect.FromCenter(body + new Vector2(0f, -30f), new Vector2(26f, 8f)), line);
            canvas.FillRoundedRect(Rect.FromCenter(body + new Vector2(-8f, 6f), new Vector2(10f, 30f)), 5f, Color.White.WithOpacity(0.35f));
        }
    }

    private static void Bunting(ICanvas canvas, SceneLayer layer, Rect area)
    {
        const int Flags = 11;
        float left = area.Left - 10f;
        float right = area.Right + 10f;
        float sag = layer.Height;
        Vector2 At(float t) => new(left + ((right - left) * t), layer.Y - (sag * 4f * t * (1f - t)));
        for (int k = 0; k < 4; k++)
        {
            canvas.DrawLine(At(k / 4f), At((k + 1) / 4f), 3f, Palette.Ink.WithOpacity(0.6f));
        }

        for (int k = 0; k < Flags; k++)
        {
            // Each flag uses the middle 70 percent of its slot, which leaves gaps between flags.
            // Its upper corners lie on the curve, so flags tilt with the sag. On an area 810 wide
            // a slot is about 75 units and a flag about 53.
            Vector2 a = At((k + 0.15f) / Flags);
            Vector2 b = At((k + 0.85f) / Flags);
            Vector2 tip = ((a + b) / 2) + new Vector2(0f, -42f);
            canvas.FillTriangle(a, b, tip, k % 2 == 0 ? layer.Main : layer.Second);
        }
    }
}
