using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Focus;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Shell.Settings;

/// <summary>
/// A horizontal slider for a volume from 0 to 1: a rounded track, filled in the accent colour up to
/// a white knob. A press anywhere on it jumps the knob there and a drag moves it; every change by
/// the player is reported through <see cref="ValueChanged"/>, so the sound follows the finger.
/// In the focus ring the arrow keys move it a tenth at a time, Home and End to the ends.
/// </summary>
public sealed class VolumeSlider : Node, IKeyAdjustable
{
    public const float KeyStep = 0.1f;
    public const float TrackHeight = 22f;
    public const float KnobRadius = 26f;

    private float _value = 1f;

    public VolumeSlider(float width, string? name = null)
        : base(name ?? nameof(VolumeSlider))
    {
        // The hit area is taller than the track, so a finger need not land on the thin bar.
        Size = new Vector2(width, KnobRadius * 2.6f);
        HitTestable = true;
    }

    /// <summary>The volume shown; setting it from code does not report a change.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Runs after every change by the player.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The x of a value along the track, in the slider's own units.</summary>
    public float XOf(float value) => TrackLeft + (Math.Clamp(value, 0f, 1f) * TrackLength);

    private float TrackLength => Size.X - (KnobRadius * 2f);

    private float TrackLeft => (-Size.X / 2f) + KnobRadius;

    public void AdjustByKey(int steps) => Change(MathF.Round((_value + (steps * KeyStep)) / KeyStep) * KeyStep);

    public void AdjustToEnd(bool high) => Change(high ? 1f : 0f);

    protected override bool OnPointerDown(PointerEvent e)
    {
        MoveTo(e.Position);
        return true;
    }

    protected override void OnDrag(PointerEvent e) => MoveTo(e.Position);

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        VisualSetPalette p = Ui.Palettes.Palette.Current;
        Rect track = new(TrackLeft - (TrackHeight / 2f), -TrackHeight / 2f, TrackLength + TrackHeight, TrackHeight);
        canvas.FillRoundedRect(track, TrackHeight / 2f, p.BarTrack);
        float knobX = XOf(_value);
        Rect filled = track with { Width = knobX - track.X + (TrackHeight / 2f) };
        canvas.FillRoundedRect(filled, TrackHeight / 2f, p.Accent);
        Vector2 knob = new(knobX, 0f);
        canvas.FillCircle(knob + new Vector2(0f, -3f), KnobRadius, Ui.Palettes.Palette.Shadow);
        canvas.FillCircle(knob, KnobRadius, Color.White);
        canvas.StrokeCircle(knob, KnobRadius, 4f, p.AccentDark);
    }

    private void MoveTo(Vector2 world)
    {
        float x = WorldToLocal(world).X;
        Change(TrackLength <= 0f ? 1f : (x - TrackLeft) / TrackLength);
    }

    private void Change(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value)
        {
            return;
        }

        _value = value;
        ValueChanged?.Invoke(value);
    }
}
