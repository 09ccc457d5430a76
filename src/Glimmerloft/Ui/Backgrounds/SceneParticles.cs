/*
 * Animates a scene's particles without storing any: for each frame DrawScene works out their
 * places afresh from the recipe's seed, the particle's index and the time. The recipe's particle
 * kind selects the motion and shape, and Fall and Rise wrap the kinds that cross the whole height.
 * Height grows upward, so area.Bottom is the upper edge.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>
/// The small moving things over a scene (twinkling stars, snow, petals, fireflies, bubbles, leaves,
/// sparkles, butterflies). It is the scene's child named "Particle", which the theme change takes
/// away at once while the rest fades.
/// </summary>
public sealed class SceneParticles : ScenePart
{
    public const int Count = 22;

    public SceneParticles(BackgroundScene scene)
        : base(scene, "Particle")
    {
    }

    protected override void DrawScene(ICanvas canvas, Rect area, float time)
    {
        uint seed = Recipe.Seed;
        Color c = Recipe.ParticleColor;
        for (int i = 0; i < Count; i++)
        {
            // Fixed traits of a particle: sideways place, starting height and pace. The channel
            // numbers 40 to 42 stay clear of those ScenePainter uses for its stars with the same
            // seed.
            float u = SceneHash.Unit(seed, i, 40);
            float v = SceneHash.Unit(seed, i, 41);
            float speed = SceneHash.Range(seed, i, 42, 0.6f, 1.4f);
            float x = area.Left + (u * area.Width);
            switch (Recipe.Particles)
            {
                case ParticleKind.Stars:
                    {
                        var p = new Vector2(x, area.Bottom - (v * area.Height * 0.5f));
                        // Runs from 0 to 1 and drives size and opacity together, so a star is
                        // largest when brightest. The index offsets the phase to keep the stars
                        // from blinking in unison.
                        float tw = 0.5f + (0.5f * MathF.Sin((time * 2f * speed) + (i * 1.7f)));
                        canvas.FillCircle(p, 2.5f + (tw * 1.5f), c.WithOpacity(0.35f + (0.65f * tw)));
                        if (i % 4 == 0)
                        {
                            canvas.DrawLine(p - new Vector2(9f * tw, 0f), p + new Vector2(9f * tw, 0f), 2f, c.WithOpacity(tw));
                            canvas.DrawLine(p - new Vector2(0f, 9f * tw), p + new Vector2(0f, 9f * tw), 2f, c.WithOpacity(tw));
                        }

                        break;
                    }

                case ParticleKind.Fireflies:
                case ParticleKind.Sparkles:
                    {
                        var p = new Vector2(
                            x + (MathF.Sin((time * 0.5f * speed) + i) * 40f),
                            area.Y + (v * area.Height * 0.6f) + (MathF.Cos((time * 0.7f * speed) + (i * 2f)) * 30f));
                        // The halo fades out fully at 0, but the core keeps an opacity of at least
                        // 0.4, so the particle stays visible.
                        float glow = 0.5f + (0.5f * MathF.Sin((time * 2.5f * speed) + (i * 3f)));
                        canvas.FillCircle(p, 9f, c.WithOpacity(0.18f * glow));
                        canvas.FillCircle(p, 3.5f, c.WithOpacity(0.4f + (0.6f * glow)));
                        break;
                    }

                case ParticleKind.Bubbles:
                    {
                        float y = Rise(area, v, time * 40f * speed);
                        var p = new Vector2(x + (MathF.Sin((time * 1.3f) + i) * 10f), y);
                        // The radius grows with the pace, from 9 to 13, so larger bubbles rise
                        // faster.
                        canvas.StrokeCircle(p, 6f + (speed * 5f), 2.5f, c.WithOpacity(0.6f));
                        break;
                    }

                case ParticleKind.Butterflies:
                    {
                        if (i >= 6)
                        {
                            // Ends the whole drawing after six butterflies. That is fine because
                            // the kind is the same for all indices; a break would only leave the
                            // switch and keep looping.
                            return;
                        }

                        // The height is in fixed design units, -150 to 200 plus a sway of 40, and
                        // does not follow the area as the other kinds do.
                        var p = new Vector2(
                            x + (MathF.Sin(time * 0.35f * speed + i) * 120f),
                            -150f + (v * 350f) + (MathF.Sin((time * 1.1f * speed) + (i * 2f)) * 40f));
                        // Stays between 0.35 and 1, so the wings narrow but never close
                        // completely.
                        float flap = 0.35f + (0.65f * MathF.Abs(MathF.Sin((time * 9f) + i)));
                        // Odd butterflies borrow the last layer's second colour; the count check
                        // keeps [^1] from throwing on a scene without layers.
                        Color wing = i % 2 == 0 ? c : Recipe.Layers.Count > 0 ? Recipe.Layers[^1].Second : c;
                        canvas.FillCircle(p + new Vector2(-9f * flap, 5f), 9f * flap + 2f, wing);
                        canvas.FillCircle(p + new Vector2(9f * flap, 5f), 9f * flap + 2f, wing);
                        canvas.FillCircle(p + new Vector2(-6f * flap, -6f), 6f * flap + 1f, wing);
                        canvas.FillCircle(p + new Vector2(6f * flap, -6f), 6f * flap + 1f, wing);
                        canvas.DrawLine(p + new Vector2(0f, -9f), p + new Vector2(0f, 9f), 3f, Palette.Ink);
                        break;
                    }

                default:
                    {
                        // Snow, petals and leaves fall, sway and (petals and leaves) turn.
                        float y = Fall(area, v, time * (Recipe.Particles == ParticleKind.Snow ? 45f : 60f) * speed);
                        var p = new Vector2(x + (MathF.Sin((time * 0.8f * speed) + (i * 1.3f)) * 30f), y);
                        if (Recipe.Particles == ParticleKind.Snow)
                        {
                            canvas.FillCircle(p, 3f + (speed * 2.5f), c.WithOpacity(0.85f));
                        }
                        else
                        {
                            float a = (time * speed * 1.5f) + i;
                            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Recipe.Particles == ParticleKind.Leaves ? 11f : 8f);
                            // A right-angle turn of dir at half its length, which gives a diamond
                            // twice as long as wide: 22 by 11 for leaves.
                            var side = new Vector2(-dir.Y, dir.X) * 0.5f;
                            canvas.FillPolygon([p - dir, p + side, p + dir, p - side], c.WithOpacity(0.9f));
                        }

                        break;
                    }
            }
        }
    }

    /// <summary>
    /// Wraps a falling particle within the height plus 20 units beyond either edge, so the jump
    /// back happens out of sight. With a height of 1000, start 0.5 and 600 travelled, (520 + 600) %
    /// 1040 = 80, which is 60 below the upper edge. The distance must not be negative, or the
    /// remainder could put the particle above the range.
    /// </summary>
    private static float Fall(Rect area, float start, float travelled)
    {
        float span = area.Height + 40f;
        return area.Bottom + 20f - (((start * span) + travelled) % span);
    }

    /// <summary>
    /// Mirrors Fall from the lower edge: the same numbers give a place 60 above area.Y. The 20
    /// units of margin exceed the largest bubble's radius.
    /// </summary>
    private static float Rise(Rect area, float start, float travelled)
    {
        float span = area.Height + 40f;
        return area.Y - 20f + (((start * span) + travelled) % span);
    }
}
