/*
 * Runs a small particle system: Update counts down to the next burst, then ages, moves and removes
 * sparks, and Draw paints those left in the list. Burst adds to that same list before the loop
 * runs, so new sparks take their first step in the update that made them. Enabling the node
 * empties the list and zeroes the countdown, so the first update while emitting fires at once. The
 * random generator is not reset, so a second showing continues its sequence.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// Fireworks over an area while active: a burst of sparks every so often at a random point, the
/// sparks falling and fading. Purely for show; the draws come from a fixed seed.
/// </summary>
public sealed class Fireworks : Node
{
    private const int SparksPerBurst = 26;
    private const float BurstInterval = 0.45f;
    private const float SparkLife = 1.1f;
    private const float SparkSpeed = 260f;
    private const float Gravity = 240f;
    private const int RandomSeed = 7;

    private static readonly Color[] Colors =
    [
        new(255, 201, 60), new(242, 84, 91), new(127, 208, 245), new(140, 230, 150), new(255, 160, 220), new(255, 255, 255),
    ];

    private readonly List<Spark> _sparks = [];
    private readonly Random _random = new(RandomSeed);
    private float _untilBurst;

    public Fireworks(Vector2 area, string? name = null)
        : base(name)
    {
        Area = area;
    }

    /// <summary>Where bursts happen: a box of this size around the pivot.</summary>
    public Vector2 Area { get; set; }

    /// <summary>Whether new bursts go off; sparks in the air finish either way.</summary>
    public bool Emitting { get; set; } = true;

    public int SparkCount => _sparks.Count;

    protected override void OnEnable()
    {
        _sparks.Clear();
        _untilBurst = 0f;
    }

    protected override void Update(float deltaTime)
    {
        if (Emitting)
        {
            _untilBurst -= deltaTime;
            if (_untilBurst <= 0f)
            {
                // Adding the interval rather than setting it keeps the overshoot, so the average
                // rate holds: from -0.01 the next wait is 0.44 seconds. One update fires one burst
                // at most.
                _untilBurst += BurstInterval;
                Burst();
            }
        }

        // Goes backwards so that RemoveAt shifts only sparks already handled.
        for (int i = _sparks.Count - 1; i >= 0; i--)
        {
            // Spark is a struct, so this is a copy; the changes last only because it is written
            // back at the end of the loop.
            Spark s = _sparks[i];
            s.Age += deltaTime;
            if (s.Age >= SparkLife)
            {
                _sparks.RemoveAt(i);
                continue;
            }

            s.Velocity += new Vector2(0f, -Gravity * deltaTime);
            // Drag takes a share of the speed in proportion to the frame time, about 2.7% for a
            // sixtieth of a second.
            s.Velocity *= 1f - (1.6f * deltaTime);
            s.Position += s.Velocity * deltaTime;
            _sparks[i] = s;
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        foreach (Spark s in _sparks)
        {
            // Falls from 1 towards 0 with age and drives the size and opacity together, so sparks
            // shrink as they fade.
            float life = 1f - (s.Age / SparkLife);
            Vector2 tail = s.Position - (s.Velocity * 0.05f);
            canvas.DrawLine(tail, s.Position, 4f * life + 1f, s.Color.WithAlpha(life * 0.7f));
            canvas.FillCircle(s.Position, 3f + (3f * life), s.Color.WithAlpha(life));
        }
    }

    private void Burst()
    {
        var centre = new Vector2(
            ((float)_random.NextDouble() - 0.5f) * Area.X,
            ((float)_random.NextDouble() - 0.5f) * Area.Y);
        Color color = Colors[_random.Next(Colors.Length)];
        for (int i = 0; i < SparksPerBurst; i++)
        {
            // Directions are spread evenly, about 13.8 degrees apart, then each is turned by up to
            // 0.2 radians (about 11.5 degrees) to break the regular pattern.
            float angle = (MathF.Tau * i / SparksPerBurst) + ((float)_random.NextDouble() * 0.2f);
            // Gives speeds from 156 to 260, so the sparks don't form a perfect ring.
            float speed = SparkSpeed * (0.6f + (0.4f * (float)_random.NextDouble()));
            // Sparks 0, 5, 10 and so on are white, six of the 26; Age is left at its default of 0.
            _sparks.Add(new Spark
            {
                Position = centre,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Color = i % 5 == 0 ? Color.White : color,
            });
        }
    }

    private struct Spark
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Color Color;
        public float Age;
    }
}
