/*
 * Keeps a fixed set of stars drifting upwards inside an area centred on the node. The constructor
 * scatters them, Update moves and wraps them, and Draw turns the running time into each star's
 * size and opacity.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// Little four-point stars that rise and twinkle around the pivot while active: the particles of
/// the theme change photo and of the bonus reward.
/// </summary>
public sealed class Twinkles : Node
{
    private const int StarCount = 22;
    private const float RiseSpeed = 60f;
    /// <summary>
    /// A fixed seed gives every instance the same scatter for the same area.
    /// </summary>
    private const int RandomSeed = 11;

    /// <summary>
    /// X and Y hold the position, Z the star's own phase in radians, which keeps the stars from
    /// pulsing together.
    /// </summary>
    private readonly Vector3[] _stars = new Vector3[StarCount];
    private readonly Random _random = new(RandomSeed);
    private float _time;

    public Twinkles(Vector2 area, Color color, string? name = null)
        : base(name)
    {
        Size = area;
        StarColor = color;
        for (int i = 0; i < StarCount; i++)
        {
            _stars[i] = new Vector3(Next(area.X), Next(area.Y), (float)_random.NextDouble() * MathF.Tau);
        }
    }

    public Color StarColor { get; set; }

    protected override void Update(float deltaTime)
    {
        _time += deltaTime;
        for (int i = 0; i < StarCount; i++)
        {
            Vector3 s = _stars[i];
            s.Y += RiseSpeed * deltaTime;
            if (s.Y > Size.Y / 2f)
            {
                // Subtracting the full height keeps the overshoot: in a 260-unit area, a star at
                // 131 reappears at -129.
                s.Y -= Size.Y;
            }

            _stars[i] = s;
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        foreach (Vector3 s in _stars)
        {
            // The glow swings between 0 and 1 about every 1.57 seconds, taking the radius from 4
            // to 12 and the opacity from 0.35 to 1.
            float glow = 0.5f + (0.5f * MathF.Sin((_time * 4f) + s.Z));
            float r = 4f + (8f * glow);
            var at = new Vector2(s.X, s.Y);
            Color c = StarColor.WithAlpha(0.35f + (0.65f * glow));
            canvas.FillTriangle(at + new Vector2(0f, r), at + new Vector2(-r * 0.25f, 0f), at + new Vector2(r * 0.25f, 0f), c);
            canvas.FillTriangle(at + new Vector2(0f, -r), at + new Vector2(r * 0.25f, 0f), at + new Vector2(-r * 0.25f, 0f), c);
            canvas.FillTriangle(at + new Vector2(r, 0f), at + new Vector2(0f, r * 0.25f), at + new Vector2(0f, -r * 0.25f), c);
            canvas.FillTriangle(at + new Vector2(-r, 0f), at + new Vector2(0f, -r * 0.25f), at + new Vector2(0f, r * 0.25f), c);
        }
    }

    /// <summary>
    /// Spreads evenly around zero: a span of 320 gives -160 up to, but not including, 160.
    /// </summary>
    private float Next(float span) => ((float)_random.NextDouble() - 0.5f) * span;
}
