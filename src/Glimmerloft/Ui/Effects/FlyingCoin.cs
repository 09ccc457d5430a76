using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;

namespace Glimmerloft.Ui.Effects;

/// <summary>One coin of the <see cref="CoinFlight"/>, with a short trail of sparkles behind it while it flies.</summary>
public sealed class FlyingCoin : Node
{
    public const float Radius = 26f;

    private const int TrailLength = 8;

    private static readonly Color TrailColor = new(255, 214, 90);

    private readonly Queue<Vector2> _trail = new();

    public FlyingCoin()
        : base(nameof(FlyingCoin))
    {
    }

    /// <summary>Whether the trail is drawn and grows; switched off on arrival.</summary>
    public bool TrailOn { get; set; } = true;

    protected override void Update(float deltaTime)
    {
        if (!TrailOn)
        {
            _trail.Clear();
            return;
        }

        _trail.Enqueue(Position);
        while (_trail.Count > TrailLength)
        {
            _trail.Dequeue();
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        int i = 0;
        foreach (Vector2 p in _trail)
        {
            // The trail is kept in the parent's units; the coin draws in its own, around its pivot.
            float t = (i + 1f) / TrailLength;
            canvas.FillCircle(p - Position, Radius * 0.45f * t, TrailColor.WithOpacity(0.5f * t));
            i++;
        }

        Icons.Draw(IconKind.Coin, canvas, Vector2.Zero, Radius * 2f);
    }
}
