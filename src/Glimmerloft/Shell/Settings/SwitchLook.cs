using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Shell.Settings;

/// <summary>
/// One look of a switch: a rounded track with a round knob. On: the accent track, the knob on the
/// right with a check. Off: a grey track, the knob on the left.
/// </summary>
public sealed class SwitchLook : Node
{
    public static readonly Vector2 TrackSize = new(132f, 70f);

    private const float KnobInset = 7f;
    private const float LipDepth = 6f;

    private static readonly Color OffTrack = Color.FromHex("#C9C4CC");
    private static readonly Color OffLip = Color.FromHex("#9A94A0");

    public SwitchLook(bool on, string? name = null)
        : base(name ?? (on ? "on" : "off"))
    {
        On = on;
        Size = TrackSize;
    }

    public bool On { get; }

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = GameContext.Of(this).Palette;
        Rect track = LocalRect;
        float radius = track.Height / 2f;
        Color face = On ? p.Accent : OffTrack;
        Color lip = On ? p.AccentDark : OffLip;
        Shapes.RaisedRect(canvas, track, radius, face, lip, LipDepth);

        float knobRadius = radius - KnobInset;
        float x = (On ? 1f : -1f) * ((track.Width / 2f) - radius);
        Vector2 knob = new(x, 0f);
        canvas.FillCircle(knob + new Vector2(0f, -3f), knobRadius, Ui.Palettes.Palette.Shadow);
        canvas.FillCircle(knob, knobRadius, Color.White);
        if (On)
        {
            Icons.Draw(IconKind.Check, canvas, knob, knobRadius * 1.3f, p, p.Accent);
        }
    }
}
