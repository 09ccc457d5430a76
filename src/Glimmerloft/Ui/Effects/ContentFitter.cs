using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Text;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// A row that fits its content: its shown children stand side by side, centred on its pivot, and
/// its own size wraps them with <see cref="Padding"/> around. Labels are measured by their text, a
/// nested fitter by its fitted size, anything else by its size. The layout is rebuilt every frame
/// (and again just before drawing), so a label whose text changed is measured in that very frame.
/// </summary>
public sealed class ContentFitter : Node
{
    public ContentFitter(float spacing = 12f, float padding = 0f, string? name = null)
        : base(name ?? nameof(ContentFitter))
    {
        Spacing = spacing;
        Padding = padding;
    }

    /// <summary>Units between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>Units around the row on every side.</summary>
    public float Padding { get; set; }

    /// <summary>Its own rectangle: the fitted size around its pivot.</summary>
    public ContentFitter rect => this;

    /// <summary>Measures the children (nested fitters first) and lays the row out at once.</summary>
    public void Rebuild()
    {
        float width = 0f;
        float height = 0f;
        int shown = 0;
        foreach (Node child in Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            Vector2 size = Measure(child);
            width += size.X;
            height = MathF.Max(height, size.Y);
            shown++;
        }

        width += Math.Max(0, shown - 1) * Spacing;
        float x = -width / 2f;
        foreach (Node child in Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            float w = Measure(child).X;
            float anchor = child is Label { Align: TextAlign.Left } ? x : child is Label { Align: TextAlign.Right } ? x + w : x + (w / 2f);
            child.Position = new Vector2(anchor, child.Position.Y);
            x += w + Spacing;
        }

        Size = new Vector2(width + (2f * Padding), height + (2f * Padding));
    }

    protected override void Update(float deltaTime) => Rebuild();

    protected override void Draw(ICanvas canvas) => Rebuild();

    private static Vector2 Measure(Node child)
    {
        switch (child)
        {
            case ContentFitter nested:
                nested.Rebuild();
                return nested.Size * child.Scale;
            case Label label:
                return new Vector2(FontMetrics.Default.MeasureWidth(label.Text, label.FontSize), label.Text.Length > 0 ? label.FontSize : 0f) * child.Scale;
            default:
                return child.Size * child.Scale;
        }
    }
}
