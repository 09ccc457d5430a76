using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Extra;

/// <summary>One coin of the coin flight: a gold disc with a rim and a shine, and a short fading trail.</summary>
public class FlyingCoin : Node
{
    public const float Radius = 22f;
    private const int TrailLength = 6;
    private const float TrailOpacity = 0.35f;

    private readonly Vector2[] _trail = new Vector2[TrailLength];
    private int _trailCount;

    public FlyingCoin()
        : base("FlyingCoin")
    {
    }

    /// <summary>Whether the trail follows the coin; switched off when the coin arrives.</summary>
    public bool trailOn = true;

    protected override void Update(float deltaTime)
    {
        // The trail keeps the last positions in design units, so it stays behind a moving coin.
        if (!trailOn)
        {
            _trailCount = Math.Max(0, _trailCount - 1);
            return;
        }

        Array.Copy(_trail, 0, _trail, 1, TrailLength - 1);
        _trail[0] = WorldPosition;
        _trailCount = Math.Min(_trailCount + 1, TrailLength);
    }

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The trail is a tapering streak through the coin's last positions.
        Vector2 here = WorldPosition;
        for (int i = _trailCount - 1; i >= 0; i--)
        {
            float share = 1f - ((float)(i + 1) / TrailLength);
            Vector2 from = _trail[i] - here;
            Vector2 to = i == 0 ? Vector2.Zero : _trail[i - 1] - here;
            Color streak = ExtraLook.Coin.WithOpacity(TrailOpacity * share);
            canvas.DrawLine(from, to, Radius * (0.5f + share), streak);
            canvas.FillCircle(to, Radius * (0.25f + (0.5f * share)), streak);
        }

        canvas.FillCircle(Vector2.Zero, Radius, ExtraLook.CoinRim);
        canvas.FillCircle(new Vector2(0f, 1.5f), Radius - 4f, ExtraLook.Coin);
        canvas.FillCircle(new Vector2(-6f, 7f), Radius * 0.28f, ExtraLook.CoinShine);
    }
}
