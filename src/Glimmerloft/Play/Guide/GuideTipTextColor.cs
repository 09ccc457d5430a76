using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Guide;

/// <summary>
/// Keeps the coloured words of a fixed board text in the highlight colour of the current visual set:
/// whenever the text is shown, every colour mark in it is rewritten to that colour.
/// </summary>
public partial class GuideTipTextColor : Node
{
    public GuideTipTextColor(GuideText text)
        : base(nameof(GuideTipTextColor))
    {
        this.text = text ?? throw new ArgumentNullException(nameof(text));
    }

    /// <summary>The text it recolours.</summary>
    public GuideText text;

    /// <summary>Before the themes are known the highlight is the panels' ink.</summary>
    private static readonly ThemeColor Ink = new() { r = 0x3A, g = 0x2E, b = 0x4A, a = 255 };

    /// <summary>The highlight colour of the current visual set as six hexadecimal digits RRGGBB.</summary>
    public static string CurrentHighlightHex()
    {
        ThemeColor color = DataManager.Instance.GetHighlightColor() ?? Ink;
        return string.Create(CultureInfo.InvariantCulture, $"{color.r:X2}{color.g:X2}{color.b:X2}");
    }

    /// <summary>Every "color=#" with six word characters after it gets the given colour.</summary>
    public static string Recolor(string source, string hex)
    {
        ArgumentNullException.ThrowIfNull(source);
        return ColorValue().Replace(source, "color=#" + hex);
    }

    public void Apply() => text.Text = Recolor(text.Text, CurrentHighlightHex());

    protected override void OnEnable() => Apply();

    [GeneratedRegex("color=#\\w{6}")]
    private static partial Regex ColorValue();
}
