using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Settings;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// The text-size setting, kept in the settings store. The interface kit's texts and the board's
/// letters are drawn at <see cref="Apply"/> of their size; a text already as big as the glyph atlas
/// draws sharp stays as it is, and a grown one stops there, so no text is ever magnified.
/// </summary>
public sealed class TextSizePreference
{
    public const string Key = "textSize";

    public const float LargeScale = 1.15f;
    public const float LargerScale = 1.3f;

    private readonly SettingsStore? _store;
    private TextSize _size;

    /// <summary>Reads the stored setting (an unknown value reads as normal); without a store the setting lives for the run only.</summary>
    public TextSizePreference(SettingsStore? store = null)
    {
        _store = store;
        int stored = store?.GetInt(Key, 0) ?? 0;
        _size = Enum.IsDefined((TextSize)stored) ? (TextSize)stored : TextSize.Normal;
    }

    public TextSize Size
    {
        get => _size;
        set
        {
            _size = Enum.IsDefined(value) ? value : TextSize.Normal;
            _store?.SetInt(Key, (int)_size);
        }
    }

    public float Scale => _size switch
    {
        TextSize.Large => LargeScale,
        TextSize.Larger => LargerScale,
        _ => 1f,
    };

    /// <summary>A text size as the setting draws it.</summary>
    public float Apply(float size) =>
        size >= DesignCanvas.LargestSharpText ? size : MathF.Min(size * Scale, DesignCanvas.LargestSharpText);

    /// <summary>A text size as the node's run draws it.</summary>
    public static float Of(Node node, float size) => GameContext.Of(node).TextSize.Apply(size);

    /// <summary>The size of the node's text after the setting, made smaller again only as far as it must to fit the width (0: any width).</summary>
    public static float Fitting(Node node, ICanvas canvas, string text, float size, float maxWidth)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float grown = Of(node, size);
        if (maxWidth > 0f)
        {
            float width = canvas.MeasureText(text, grown).X;
            if (width > maxWidth)
            {
                grown *= maxWidth / width;
            }
        }

        return grown;
    }
}
