/*
 * Paints a scene from flat shapes: Sky draws the backdrop, and DrawLayer picks the private method
 * that draws a given layer. StillTop and OpaqueTop tell a caller how high a layer's still part
 * reaches and how much it hides, so they must be kept in step with what the drawing methods paint.
 * The methods keep no state; shapes follow from the seed, an element index, a channel number and
 * the time passed in, so the same arguments give the same picture. Height grows upward here, which
 * makes area.Y the lower edge and area.Bottom the upper one.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>
/// Draws the layers of the background scenes in design units. Repeated elements sit on a grid of
/// the layer's spacing anchored at x = 0 and are jittered by <see cref="SceneHash"/>, so they fill a
/// window of any width and never move when the window is resized.
/// </summary>
internal static partial class ScenePainter
{

    /// <summary>Elements are placed this far beyond the visible edges so that wide ones do not pop in.</summary>
    private const float EdgeMargin = 260f;

    /// <summary>Draws a layer's still part, its moving part or both.</summary>
    public static void DrawLayer(ICanvas canvas, SceneRecipe scene, SceneLayer layer, int layerIndex, Rect area, float time, LayerParts parts = LayerParts.All)
    {
        // Shifting the seed by the layer's index keeps two layers of the same kind in one scene
        // from getting the same arrangement. Reordering layers therefore changes how they look.
        uint seed = scene.Seed + ((uint)layerIndex * 7919u);
        bool still = parts.HasFlag(LayerParts.Still);
        bool moving = parts.HasFlag(LayerParts.Moving);
        // Water and cloud banks have a still and a moving part, so they are split here and return.
        // The kinds further down are drawn whole, in one part or the other.
        switch (layer.Kind)
        {
            case LayerKind.Water:
                if (still)
                {
                    WaterSurface(canvas, layer, area);
                }

                if (moving)
                {
                    WaterFoam(canvas, layer, area, time);
                }

                return;
            case LayerKind.CloudBank:
                if (still)
                {
                    // This flat floor is the only still part of a cloud bank, and it is what
                    // OpaqueTop reports for that kind. The puffs along its edge belong to the
                    // moving part.
                    canvas.FillRect(Below(area, layer.Y), layer.Main);
                }

                if (moving)
                {
                    CloudPuffs(canvas, layer, area, seed, time);
                }

                return;
        }

        // A layer with a moving part is drawn only when that part is asked for, and another layer
        // only when the still part is. With LayerParts.Still alone, an animated layer is skipped
        // here; a caller that draws the parts in separate calls thus gets it once.
        if (layer.HasMovingPart ? !moving : !still)
        {
            return;
        }

        switch (layer.Kind)
        {
            case LayerKind.Aurora: Aurora(canvas, layer, area, time); break;
            case LayerKind.Rainbow: Rainbow(canvas, layer); break;
            case LayerKind.LightRays: LightRays(canvas, layer, area, time, seed); break;
            case LayerKind.Hills: Hills(canvas, layer, area, seed); break;
            case LayerKind.Mountains: Mountains(canvas, layer, area, seed, snow: false); break;
            case LayerKind.SnowyMountains: Mountains(canvas, layer, area, seed, snow: true); break;
            case LayerKind.Dunes: Dunes(canvas, layer, area, seed); break;
            case LayerKind.Mesas: Mesas(canvas, layer, area, seed); break;
            case LayerKind.Skyline: Skyline(canvas, layer, area, seed); break;
            case LayerKind.Ground: canvas.FillVerticalGradient(Below(area, layer.Y), layer.Main, layer.Second); break;
            case LayerKind.Rows: Rows(canvas, layer, area); break;
            case LayerKind.Road: Road(canvas, layer, area); break;
            case LayerKind.Reflection: Reflection(canvas, scene, layer, time); break;
            case LayerKind.Icebergs: Icebergs(canvas, layer, area, seed); break;
            case LayerKind.Stalactites: Stalactites(canvas, layer, area, seed); break;
            default: DrawProps(canvas, layer, area, seed, time); break;
        }
    }

    /// <summary>The sky's still picture: the gradient, fixed stars and the sun or moon with its glow.</summary>
    public static void Sky(ICanvas canvas, SceneRecipe recipe, Rect area)
    {
        canvas.FillVerticalGradient(area, recipe.SkyTop, recipe.SkyBottom);
        for (int i = 0; i < recipe.StarCount; i++)
        {
            // Star places are fractions of the area rather than grid positions, so they spread
            // with its size. The factor 0.55 measures down from the upper edge: at a height of
            // 1000, a hash value of 1 puts a star 550 below it.
            var p = new Vector2(
                area.Left + (SceneHash.Unit(recipe.Seed, i, 20) * area.Width),
                area.Bottom - (SceneHash.Unit(recipe.Seed, i, 21) * area.Height * 0.55f));
            canvas.FillCircle(p, SceneHash.Range(recipe.Seed, i, 22, 1.5f, 3.2f), Color.White.WithOpacity(SceneHash.Range(recipe.Seed, i, 23, 0.4f, 0.9f)));
        }

        (float x, float y, float r) = recipe.LightPlace;
        var at = new Vector2(x, y);
        if (recipe.Light == SkyLight.Sun)
        {
            // Painted from the outside in: the wide glow, a halo 18 percent larger than the disc,
            // then the disc, which would be tinted if the translucent layers came after it.
            Shapes.Glow(canvas, at, r * 4f, recipe.LightColor.WithOpacity(0.55f));
            canvas.FillCircle(at, r * 1.18f, recipe.LightColor.WithOpacity(0.45f));
            canvas.FillCircle(at, r, recipe.LightColor);
        }
        else if (recipe.Light == SkyLight.Moon)
        {
            Shapes.Glow(canvas, at, r * 3.6f, recipe.LightColor.WithOpacity(0.35f));
            canvas.FillCircle(at, r, recipe.LightColor);
            Color crater = ColorMath.Darken(recipe.LightColor, 0.08f);
            // Offsets and sizes are fractions of r, so the craters scale with the moon. The
            // farthest reaches about 0.56 r from the centre and stays inside the disc.
            canvas.FillCircle(at + new Vector2(-r * 0.3f, r * 0.2f), r * 0.2f, crater);
            canvas.FillCircle(at + new Vector2(r * 0.25f, -r * 0.3f), r * 0.14f, crater);
            canvas.FillCircle(at + new Vector2(r * 0.35f, r * 0.3f), r * 0.09f, crater);
        }
    }

    /// <summary>The highest a layer's still part can paint, in units (y up); stalactites hang from the area's upper edge.</summary>
    public static float StillTop(SceneLayer layer, Rect area) => layer.Kind switch
    {
        LayerKind.Stalactites or LayerKind.Aurora or LayerKind.Rainbow or LayerKind.LightRays => area.Bottom,
        LayerKind.Ground or LayerKind.Water or LayerKind.Rows or LayerKind.CloudBank or LayerKind.Road => layer.Y + 8f,
        LayerKind.Hills or LayerKind.Dunes or LayerKind.Mesas or LayerKind.Mountains or LayerKind.SnowyMountains or LayerKind.Icebergs =>
            layer.Y + layer.Height + 24f,
        LayerKind.Skyline => layer.Y + layer.Height + (0.45f * Spacing(layer)) + 60f,
        _ => layer.Y + (1.6f * layer.Height) + 40f,
    };

    /// <summary>
    /// The height below which a layer's still part covers the whole width with opaque colour, so
    /// nothing behind it shows there; negative infinity when it covers no full band.
    /// </summary>
    public static float OpaqueTop(SceneLayer layer)
    {
        // Both colours have to be opaque, because a layer may use either of them inside its full
        // band, as the water and ground gradients do.
        if (layer.Main.A < 255 || layer.Second.A < 255)
        {
            return float.NegativeInfinity;
        }

        // These heights mirror the full-width fills in the drawing methods: Hills and Dunes fill
        // up to Y + 2, the others listed up to Y. Raising a value without its fill would let a
        // caller leave out something that still shows. Icebergs and roads fill no full width, so
        // they fall to negative infinity.
        return layer.Kind switch
        {
            LayerKind.Hills or LayerKind.Dunes => layer.Y + 2f,
            LayerKind.Mountains or LayerKind.SnowyMountains or LayerKind.Mesas or LayerKind.Skyline or LayerKind.CloudBank
                or LayerKind.Water or LayerKind.Ground or LayerKind.Rows => layer.Y,
            _ => float.NegativeInfinity,
        };
    }

    /// <summary>The part of the area below a height.</summary>
    private static Rect Below(Rect area, float y) => new(area.X, area.Y, area.Width, MathF.Max(0f, y - area.Y));

    /// <summary>
    /// Density counts elements per design width: a density of 4 puts them a quarter of that width
    /// apart. The floor of 0.5 rules out division by zero and caps the spacing at two design
    /// widths.
    /// </summary>
    private static float Spacing(SceneLayer layer) => DesignCanvas.Width / MathF.Max(0.5f, layer.Density);

    /// <summary>The grid indices of a layer's elements that can show in the area.</summary>
    private static (int First, int Last) Indices(Rect area, float spacing) =>
        ((int)MathF.Floor((area.Left - EdgeMargin) / spacing), (int)MathF.Ceiling((area.Right + EdgeMargin) / spacing));

    /// <summary>
    /// A shift of at most 0.3 of a spacing either way keeps elements in index order and at least
    /// 0.4 of a spacing apart. The third hash argument separates the random values of one element:
    /// 1 is used here, while the grid layers take 2 for height and 3 for width or radius. Reusing a
    /// number for a new trait would tie the two together.
    /// </summary>
    private static float JitteredX(uint seed, int i, float spacing) => (i + SceneHash.Range(seed, i, 1, -0.3f, 0.3f)) * spacing;

    /// <summary>
    /// Draws rims for the whole row before any hill body. In a single pass a hill's rim would cut
    /// across the neighbour drawn before it; with two, rims survive only along the outline of the
    /// whole range. Both passes hash the same index and channel numbers, so a body lands exactly on
    /// its own rim.
    /// </summary>
    private static void Hills(ICanvas canvas, SceneLayer layer, Rect area, uint seed)
    {
        float spacing = Spacing(layer);
        float ground = layer.Y + 2f;
        canvas.FillRect(Below(area, ground), layer.Main);
        (int first, int last) = Indices(area, spacing);

        // Only the caps above the ground show, so only they are filled: a rim, then the hill.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = first; i <= last; i++)
            {
                float x = JitteredX(seed, i, spacing);
                float top = layer.Y + (layer.Height * SceneHash.Range(seed, i, 2, 0.45f, 1f));
                float r = spacing * SceneHash.Range(seed, i, 3, 0.85f, 1.25f);
                // Setting the centre one radius below the top puts the crown of the circle at the
                // chosen height, whatever the radius.
                var center = new Vector2(x, top - r);
                if (pass == 0)
                {
                    Shapes.CircleCap(canvas, center, r + 5f, ground - 6f, layer.Second);
                }
                else
                {
                    // The cut lies 6 below the flat fill's edge, so cap and fill overlap and no
                    // seam shows. The rim's radius is 5 larger, which is the width of the visible
                    // outline.
                    Shapes.CircleCap(canvas, center, r, ground - 6f, layer.Main);
                }
            }
        }
    }

    /// <summary>
    /// Draws peaks from left to right, so a later one overlaps its left neighbour. The feet sit 90
    /// below the fill's edge, which makes the slopes rise out of the fill instead of standing on
    /// it.
    /// </summary>
    private static void Mountains(ICanvas canvas, SceneLayer layer, Rect area, uint seed, bool snow)
    {
        float spacing = Spacing(layer);
        float baseY = layer.Y - 90f;
        canvas.FillRect(Below(area, layer.Y), layer.Main);
        (int first, int last) = Indices(area, spacing);
        Color cap = ColorMath.Mix(Color.White, layer.Main, 0.08f);
        Color capShade = ColorMath.Mix(Color.White, layer.Second, 0.3f);
        for (int i = first; i <= last; i++)
        {
            float x = JitteredX(seed, i, spacing);
            float h = layer.Height * SceneHash.Range(seed, i, 2, 0.6f, 1f);
            float half = spacing * SceneHash.Range(seed, i, 3, 0.75f, 1.05f);
            var peak = new Vector2(x, layer.Y + h);
            canvas.FillTriangle(new Vector2(x - half, baseY), peak, new Vector2(x + half, baseY), layer.Main);
            // The shaded face goes over the body and shares its peak and right foot. Its inner
            // foot is 0.1 of the half width right of centre, so the ridge line leans slightly.
            canvas.FillTriangle(new Vector2(x + (half * 0.1f), baseY), peak, new Vector2(x + half, baseY), layer.Second);
            if (snow)
            {
                float k = 0.3f;
                // The drop is a share of the full triangle, including the 90 below the layer's
                // height, so the cap's outer corners fall on the slopes. With h = 210 the triangle
                // is 300 high, the cap drops 90, and the slope there is 0.3 of the half width from
                // the centre. The inner corner drops only 0.8 as far, which notches the snow line.
                float drop = (h + 90f) * k;
                canvas.FillTriangle(peak, new Vector2(x - (half * k), peak.Y - drop), new Vector2(x + (half * k * 0.1f), peak.Y - (drop * 0.8f)), cap);
                canvas.FillTriangle(peak, new Vector2(x + (half * k * 0.1f), peak.Y - (drop * 0.8f)), new Vector2(x + (half * k), peak.Y - drop), capShade);
            }
        }
    }

    /// <summary>
    /// Builds a dune from two large circles: one in the second colour, then a slightly smaller main
    /// one moved left over it. What stays uncovered is a crescent of shade on the right. With r =
    /// 200 the right edges are at x + 220 and x + 186, so the crescent is up to 34 wide.
    /// </summary>
    private static void Dunes(ICanvas canvas, SceneLayer layer, Rect area, uint seed)
    {
        float spacing = Spacing(layer);
        canvas.FillRect(Below(area, layer.Y + 2f), layer.Main);
        (int first, int last) = Indices(area, spacing);
        for (int i = first; i <= last; i++)
        {
            float x = JitteredX(seed, i, spacing);
            float top = layer.Y + (layer.Height * SceneHash.Range(seed, i, 2, 0.5f, 1f));
            float r = spacing * SceneHash.Range(seed, i, 3, 1.3f, 1.8f);
            canvas.FillCircle(new Vector2(x + (r * 0.1f), top - r - 4f), r, layer.Second);
            canvas.FillCircle(new Vector2(x - (r * 0.06f), top - r), r * 0.99f, layer.Main);
        }
    }

    private static void Mesas(ICanvas canvas, SceneLayer layer, Rect area, uint seed)
    {
        float spacing = Spacing(layer);
        canvas.FillRect(Below(area, layer.Y), layer.Main);
        (int first, int last) = Indices(area, spacing);
        Color band = ColorMath.Lighten(layer.Main, 0.18f);
        for (int i = first; i <= last; i++)
        {
            // Leaves gaps in the row. Values are looked up by index, not taken from a sequence, so
            // skipping a slot does not change the mesas after it.
            if (SceneHash.Unit(seed, i, 5) < 0.25f)
            {
                continue;
            }

            float x = JitteredX(seed, i, spacing);
            float w = spacing * SceneHash.Range(seed, i, 3, 0.45f, 0.8f);
            float top = layer.Y + (layer.Height * SceneHash.Range(seed, i, 2, 0.45f, 1f));
            float bottom = layer.Y - 60f;
            canvas.FillPolygon([new Vector2(x - (w / 2) - 30f, bottom), new Vector2(x + (w / 2) + 30f, bottom), new Vector2(x + (w / 2), top), new Vector2(x - (w / 2), top)], layer.Main);
            // The sides spread by 30 from top to bottom, so at 0.62 of the height they stand 30 *
            // 0.38 = 11.4 outside the top's width. For w = 200 the band is 222.8 wide and its
            // lower edge meets both slopes.
            float bandY = bottom + ((top - bottom) * 0.62f);
            float bandInset = 30f * (1f - 0.62f);
            canvas.FillRect(new Rect(x - (w / 2) - bandInset, bandY, w + (2 * bandInset), 16f), band);
            // The shaded side comes after the band so that it covers the band's right end as well.
            canvas.FillPolygon([new Vector2(x + (w * 0.15f), bottom), new Vector2(x + (w / 2) + 30f, bottom), new Vector2(x + (w / 2), top), new Vector2(x + (w * 0.22f), top)], layer.Second);
        }
    }

    /// <summary>
    /// Places buildings on the bare grid without jitter; the variety comes from width, height, roof
    /// and windows. Widths range from 0.7 to 1.02 of the spacing, so there are gaps between some
    /// and slight overlaps between others.
    /// </summary>
    private static void Skyline(ICanvas canvas, SceneLayer layer, Rect area, uint seed)
    {
        float spacing = Spacing(layer);
        canvas.FillRect(Below(area, layer.Y), layer.Main);
        (int first, int last) = Indices(area, spacing);
        Color lit = layer.Second;
        for (int i = first; i <= last; i++)
        {
            float x = i * spacing;
            float w = spacing * SceneHash.Range(seed, i, 3, 0.7f, 1.02f);
            float h = layer.Height * SceneHash.Range(seed, i, 2, 0.3f, 1f);
            var body = new Rect(x - (w / 2), layer.Y - 4f, w, h + 4f);
            canvas.FillRect(body, layer.Main);
            // Below 0.25 gives a pointed roof, from there to 0.45 a mast, and the rest stay flat.
            // A pointed roof adds at most 0.4 * 1.02 = 0.408 of a spacing and a mast 50, which
            // fits the allowance in StillTop; if these grow, that has to grow too.
            float roof = SceneHash.Unit(seed, i, 4);
            if (roof < 0.25f)
            {
                canvas.FillTriangle(new Vector2(body.Left, body.Bottom), new Vector2(x, body.Bottom + (w * 0.4f)), new Vector2(body.Right, body.Bottom), layer.Main);
            }
            else if (roof < 0.45f)
            {
                canvas.DrawLine(new Vector2(x, body.Bottom), new Vector2(x, body.Bottom + 50f), 4f, layer.Main);
            }

            // One row per full 46 units, so h = 200 gives 4 rows and a building under 46 has none.
            // Rounding down keeps the top window below the roof line.
            int rows = (int)(h / 46f);
            for (int row = 0; row < rows; row++)
            {
                for (int col = 0; col < 2; col++)
                {
                    // Each building owns 64 hash indices, two per row, so windows differ between
                    // buildings for up to 32 rows. Beyond that, upper rows would repeat the
                    // pattern of the next building's lower ones.
                    if (SceneHash.Unit(seed, (i * 64) + (row * 2) + col, 6) < 0.62f)
                    {
                        continue;
                    }

                    float wx = x + ((col - 0.5f) * w * 0.42f);
                    canvas.FillRect(Rect.FromCenter(new Vector2(wx, body.Y + 34f + (row * 46f)), new Vector2(w * 0.2f, 20f)), lit);
                }
            }
        }
    }

    /// <summary>
    /// Draws the shaded puffs, 10 lower, for the whole row before the main ones, so shade shows
    /// below the bank's outline and not over neighbouring puffs. The bob of up to 4 units uses the
    /// index as its phase: neighbours move out of step, while a puff and its shade stay together.
    /// </summary>
    private static void CloudPuffs(ICanvas canvas, SceneLayer layer, Rect area, uint seed, float time)
    {
        float spacing = Spacing(layer);
        (int first, int last) = Indices(area, spacing);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = first; i <= last; i++)
            {
                float bob = MathF.Sin((time * 0.4f) + i) * 4f;
                float x = JitteredX(seed, i, spacing);
                float r = spacing * SceneHash.Range(seed, i, 3, 0.55f, 0.8f);
                float y = layer.Y + (layer.Height * SceneHash.Range(seed, i, 2, 0f, 1f)) - (r * 0.5f) + bob;
                canvas.FillCircle(new Vector2(x, pass == 0 ? y - 10f : y), r, pass == 0 ? layer.Second : layer.Main);
            }
        }
    }

    /// <summary>
    /// The lighter strip takes the top 6 units inside the water, not above it, so the surface still
    /// ends at the layer's height.
    /// </summary>
    private static void WaterSurface(ICanvas canvas, SceneLayer layer, Rect area)
    {
        canvas.FillVerticalGradient(Below(area, layer.Y), layer.Main, layer.Second);
        canvas.FillRect(new Rect(area.X, layer.Y - 6f, area.Width, 6f), ColorMath.Lighten(layer.Main, 0.35f));
    }

    /// <summary>
    /// Draws up to three rows of small arcs that drift in alternating directions. Rows lie 40, 114
    /// and 256 below the surface, with wider spacing and larger arcs further down, which makes the
    /// lower ones look nearer.
    /// </summary>
    private static void WaterFoam(ICanvas canvas, SceneLayer layer, Rect area, float time)
    {
        Color foam = Color.White.WithOpacity(0.45f);
        const int Rows = 3;
        for (int row = 0; row < Rows; row++)
        {
            float y = layer.Y - 40f - (row * row * 34f) - (row * 40f);
            // Later rows are lower still, so the first one below the area ends the loop.
            if (y < area.Y)
            {
                break;
            }

            float spacing = 150f + (row * 70f);
            float r = 16f + (row * 9f);
            // The arcs repeat at each spacing, so wrapping the drift there goes unseen and keeps
            // the number small. The remainder keeps its sign, so the odd row's shift runs from 0
            // down towards -spacing; hence the extra spacing in the index range on both sides.
            float shift = (time * (10f + (row * 6f)) * (row % 2 == 0 ? 1f : -1f)) % spacing;
            float offset = row * 53f;
            int first = (int)MathF.Floor((area.Left - spacing) / spacing);
            int last = (int)MathF.Ceiling((area.Right + spacing) / spacing);
            float bob = MathF.Sin((time * 1.3f) + row) * 3f;
            for (int i = first; i <= last; i++)
            {
                canvas.FillArc(new Vector2((i * spacing) + shift + offset, y + bob), r - 3.5f - row, r, 25f, 155f, foam);
            }
        }
    }

    /// <summary>
    /// Draws furrows that grow by 1.35 from one to the next, so they seem to come closer towards
    /// the lower edge. The lower 55 percent of a band takes the second colour and the rest shows
    /// the fill: the first is 14 high with 7.7 painted.
    /// </summary>
    private static void Rows(ICanvas canvas, SceneLayer layer, Rect area)
    {
        canvas.FillRect(Below(area, layer.Y), layer.Main);
        float y = layer.Y;
        float band = 14f;
        int k = 0;
        while (y > area.Y)
        {
            canvas.FillRect(new Rect(area.X, y - band, area.Width, band * 0.55f), layer.Second);
            y -= band;
            band *= 1.35f;
            k++;
            // Stops after 13 bands, roughly 1940 units below the layer's height; anything deeper
            // keeps the plain fill.
            if (k > 12)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Reads the layer's fields differently from the grid layers: Density is the road's centre x
    /// and Height its half width at the lower edge. At the layer's height the half width is fixed
    /// at 18.
    /// </summary>
    private static void Road(ICanvas canvas, SceneLayer layer, Rect area)
    {
        float x = layer.Density;
        float far = 18f;
        float near = layer.Height;
        canvas.FillPolygon([new Vector2(x - near, area.Y), new Vector2(x + near, area.Y), new Vector2(x + far, layer.Y), new Vector2(x - far, layer.Y)], layer.Main);
        float span = layer.Y - area.Y;
        for (int i = 0; i < 5; i++)
        {
            // The power 1.6 bunches the dashes near the far end. With a span of 1000, the first
            // runs from 0 to about 25 below the horizon and the last from about 700 to 845, and
            // their widths grow by the same measure.
            float t0 = MathF.Pow(i / 5f, 1.6f);
            float t1 = MathF.Pow((i + 0.5f) / 5f, 1.6f);
            float y0 = layer.Y - (span * t0);
            float y1 = layer.Y - (span * t1);
            float w0 = 2f + (8f * t0);
            float w1 = 2f + (8f * t1);
            canvas.FillPolygon([new Vector2(x - w1, y1), new Vector2(x + w1, y1), new Vector2(x + w0, y0), new Vector2(x - w0, y0)], layer.Second);
        }
    }

    /// <summary>
    /// Stacks seven bars under the light's x, from 14 down to 350 below the layer's height, with
    /// growing gaps. Height is the widest bar's width; lower bars lose 8 percent each, and the sine
    /// pulses them between half and full width.
    /// </summary>
    private static void Reflection(ICanvas canvas, SceneRecipe scene, SceneLayer layer, float time)
    {
        float x = scene.LightPlace.X;
        for (int i = 0; i < 7; i++)
        {
            float y = layer.Y - 14f - (i * i * 7f) - (i * 14f);
            float w = (layer.Height * (1f - (i * 0.08f))) * (0.75f + (0.25f * MathF.Sin((time * 1.7f) + (i * 1.3f))));
            canvas.FillRoundedRect(Rect.FromCenter(new Vector2(x + (MathF.Sin((time * 0.9f) + i) * 6f), y), new Vector2(w, 7f + i)), 4f, layer.Main);
        }
    }

    /// <summary>
    /// Leaves out slots like Mesas does, and draws no full-width fill. The shaded polygon reuses
    /// the body's peak and right-hand corners, so changing one outline means changing the other.
    /// </summary>
    private static void Icebergs(ICanvas canvas, SceneLayer layer, Rect area, uint seed)
    {
        float spacing = Spacing(layer);
        (int first, int last) = Indices(area, spacing);
        for (int i = first; i <= last; i++)
        {
            if (SceneHash.Unit(seed, i, 5) < 0.35f)
            {
                continue;
            }

            float x = JitteredX(seed, i, spacing);
            float w = spacing * SceneHash.Range(seed, i, 3, 0.35f, 0.6f);
            float h = layer.Height * SceneHash.Range(seed, i, 2, 0.5f, 1f);
            float y = layer.Y;
            canvas.FillPolygon([new Vector2(x - (w / 2), y), new Vector2(x + (w / 2), y), new Vector2(x + (w * 0.3f), y + (h * 0.7f)), new Vector2(x + (w * 0.05f), y + h), new Vector2(x - (w * 0.3f), y + (h * 0.6f))], layer.Main);
            canvas.FillPolygon([new Vector2(x + (w * 0.05f), y), new Vector2(x + (w / 2), y), new Vector2(x + (w * 0.3f), y + (h * 0.7f)), new Vector2(x + (w * 0.05f), y + h)], layer.Second);
            canvas.FillRect(new Rect(x - (w * 0.6f), y - 14f, w * 1.2f, 10f), layer.Second.WithOpacity(0.35f));
        }
    }

    /// <summary>
    /// Hangs from the upper edge of the area, so it follows the window's height and ignores the
    /// layer's Y. The spikes begin 30 below the edge, inside the 40 deep strip, so no gap opens
    /// between them.
    /// </summary>
    private static void Stalactites(ICanvas canvas, SceneLayer layer, Rect area, uint seed)
    {
        float spacing = Spacing(layer);
        (int first, int last) = Indices(area, spacing);
        float top = area.Bottom;
        canvas.FillRect(new Rect(area.X, top - 40f, area.Width, 40f), layer.Main);
        for (int i = first; i <= last; i++)
        {
            float x = JitteredX(seed, i, spacing);
            float w = spacing * SceneHash.Range(seed, i, 3, 0.4f, 0.8f);
            float h = layer.Height * SceneHash.Range(seed, i, 2, 0.35f, 1f);
            // Negative odd indices give a remainder of -1, not 1, so testing for 0 keeps the
            // colours alternating across x = 0.
            canvas.FillTriangle(new Vector2(x - (w / 2), top - 30f), new Vector2(x + (w / 2), top - 30f), new Vector2(x, top - 30f - h), i % 2 == 0 ? layer.Main : layer.Second);
        }
    }

    private static void Aurora(ICanvas canvas, SceneLayer layer, Rect area, float time)
    {
        const int Segments = 10;
        // Allocated once outside the loops and refilled for each segment, since stack memory from
        // stackalloc is released only when the method returns.
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int band = 0; band < 3; band++)
        {
            // Opacity steps down from 0.28 to 0.23 and 0.18, while the colour goes from the first
            // through the midpoint to the second.
            Color c = Color.Lerp(layer.Main, layer.Second, band / 2f).WithOpacity(0.28f - (band * 0.05f));
            float baseY = layer.Y + (band * 70f);
            float step = area.Width / Segments;
            for (int s = 0; s < Segments; s++)
            {
                float x0 = area.Left + (s * step);
                float x1 = x0 + step;
                // Heights depend on x alone within a band, so a segment's right edge meets the
                // next one's left edge and the curtain has no breaks. The curtain is 0.2 to 1
                // times the layer's Height.
                float y0 = baseY + Wave(x0, band, time);
                float y1 = baseY + Wave(x1, band, time);
                float h0 = layer.Height * (0.6f + (0.4f * MathF.Sin((x0 * 0.01f) + time * 0.3f + band)));
                float h1 = layer.Height * (0.6f + (0.4f * MathF.Sin((x1 * 0.01f) + time * 0.3f + band)));
                quad[0] = new Vector2(x0, y0);
                quad[1] = new Vector2(x1, y1);
                quad[2] = new Vector2(x1, y1 + h1);
                quad[3] = new Vector2(x0, y0 + h0);
                canvas.FillPolygon(quad, c);
            }
        }

        // Adds a long and a short wave that travel in opposite directions, so the shape does not
        // simply slide along. The result stays within 78 of zero.
        static float Wave(float x, int band, float t) => (MathF.Sin((x * 0.006f) + (t * 0.25f) + (band * 1.7f)) * 60f) + (MathF.Sin((x * 0.013f) - (t * 0.4f)) * 18f);
    }

    /// <summary>
    /// Uses Density as the centre's x and Height as the outer radius. Six bands of 22 run inwards,
    /// so Height must be at least 132 to keep the inner radius from going negative; at 500 the last
    /// band covers 390 to 368.
    /// </summary>
    private static void Rainbow(ICanvas canvas, SceneLayer layer)
    {
        ReadOnlySpan<string> bands = ["#FF6B6B", "#FFA94D", "#FFE066", "#69DB7C", "#4DABF7", "#9775FA"];
        float r = layer.Height;
        float width = 22f;
        var center = new Vector2(layer.Density, layer.Y);
        for (int i = 0; i < bands.Length; i++)
        {
            float outer = r - (i * width);
            canvas.FillArc(center, outer - width, outer, 0f, 180f, Color.FromHex(bands[i]).WithOpacity(0.55f));
        }
    }

    /// <summary>
    /// Spreads five beams from 12 to 92 percent of the width, each swaying by up to 30. They widen
    /// and lean right on the way down: with w = 50 and a slant of 70, a beam spans x - 50 to x + 50
    /// at the top and x - 40 to x + 180 at the layer's height. Opacity moves between 0.04 and 0.16,
    /// so a beam never vanishes.
    /// </summary>
    private static void LightRays(ICanvas canvas, SceneLayer layer, Rect area, float time, uint seed)
    {
        Color c = layer.Main;
        float top = area.Bottom;
        for (int i = 0; i < 5; i++)
        {
            float x = area.Left + (area.Width * (0.12f + (i * 0.2f))) + (MathF.Sin((time * 0.2f) + i) * 30f);
            float w = SceneHash.Range(seed, i, 3, 40f, 90f);
            float slant = layer.Height * 0.35f;
            canvas.FillPolygon([new Vector2(x - w, top), new Vector2(x + w, top), new Vector2(x + w + slant + 60f, layer.Y), new Vector2(x - w + slant - 60f, layer.Y)], c.WithOpacity(0.1f + (0.06f * MathF.Sin((time * 0.5f) + (i * 2f)))));
        }
    }
}
