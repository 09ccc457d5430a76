using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Victory;

/// <summary>A rounded bar filled from the left; fill tweens drive <see cref="FillAmount"/> (0..1).</summary>
public sealed class FillBar : Node, IFillTarget
{
    private float _fill;

    public FillBar(Vector2 size, Color fill, string? name = null)
        : base(name)
    {
        Size = size;
        FillColor = fill;
    }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    public Color FillColor { get; set; }

    public Color TrackColor { get; set; } = new(40, 24, 70, 120);

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float radius = Size.Y / 2f;
        Rect track = Rect.FromCenter(Vector2.Zero, Size);
        canvas.FillRoundedRect(track.Inflate(4f), radius + 4f, new Color(255, 255, 255, 90));
        canvas.FillRoundedRect(track, radius, TrackColor);
        if (_fill <= 0f)
        {
            return;
        }

        // The whole rounded bar cut by a clip, so even a sliver keeps the round ends.
        canvas.PushClip(track with { Width = track.Width * _fill });
        canvas.FillRoundedRect(track, radius, FillColor);
        canvas.FillRoundedRect(new Rect(track.X + 8f, track.Y + (Size.Y * 0.55f), track.Width - 16f, Size.Y * 0.28f), radius * 0.3f, new Color(255, 255, 255, 90));
        canvas.PopClip();
    }
}
