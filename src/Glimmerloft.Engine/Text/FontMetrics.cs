using System.Buffers.Binary;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Engine.Text;

/// <summary>
/// Advance widths and the line box of the game's TrueType font, read from the font file itself, so
/// that the window and the headless canvas lay out every line of text the same way. A text of size s
/// is a line box of height s (ascent to descent), as the window's glyph atlas is rendered.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The bundled font, relative to the content folder.</summary>
    public const string DefaultFontAsset = "Fonts/DejaVuSans-Bold.ttf";

    /// <summary>Advance of every glyph, in line heights, when the font cannot be read.</summary>
    public const float FallbackAdvance = 0.55f;

    /// <summary>Share of the line box above the baseline when the font cannot be read.</summary>
    public const float FallbackAscent = 0.8f;

    private static readonly Lazy<FontMetrics> DefaultInstance = new(LoadDefault);

    private readonly Dictionary<int, ushort> _glyphOfCodepoint;
    private readonly ushort[] _advanceOfGlyph;
    private readonly float _unitsPerLine;

    private FontMetrics(Dictionary<int, ushort> glyphOfCodepoint, ushort[] advanceOfGlyph, int ascent, int descent)
    {
        _glyphOfCodepoint = glyphOfCodepoint;
        _advanceOfGlyph = advanceOfGlyph;
        _unitsPerLine = ascent - descent;
        Ascent = ascent / _unitsPerLine;
        IsFallback = false;
    }

    private FontMetrics()
    {
        _glyphOfCodepoint = [];
        _advanceOfGlyph = [];
        _unitsPerLine = 1f;
        Ascent = FallbackAscent;
        IsFallback = true;
    }

    /// <summary>The bundled font next to the program (or the fixed fallback when it is missing or damaged).</summary>
    public static FontMetrics Default => DefaultInstance.Value;

    /// <summary>The fixed-advance stand-in used when no font could be read.</summary>
    public static FontMetrics Fallback { get; } = new();

    /// <summary>Set when the font could not be read and every glyph has the same advance.</summary>
    public bool IsFallback { get; }

    /// <summary>The part of the line box above the baseline (0..1).</summary>
    public float Ascent { get; }

    /// <summary>The bundled font's path next to the running program.</summary>
    public static string DefaultFontPath =>
        Path.Combine(AppContext.BaseDirectory, "content", DefaultFontAsset.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Reads a font file; a missing or damaged file logs a warning and gives the fallback.</summary>
    public static FontMetrics Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{path}' could not be read ({ex.Message}); text uses a fixed advance.");
            return Fallback;
        }

        return Parse(data, path);
    }

    /// <summary>Reads font data; damaged data logs a warning and gives the fallback.</summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> data, string name)
    {
        try
        {
            return ParseTables(data);
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            Log.Warning($"Font '{name}' is damaged ({ex.Message}); text uses a fixed advance.");
            return Fallback;
        }
    }

    /// <summary>The advance of one character in line heights (the text size is the line height).</summary>
    public float Advance(int codepoint)
    {
        if (IsFallback)
        {
            return FallbackAdvance;
        }

        ushort glyph = _glyphOfCodepoint.GetValueOrDefault(codepoint);
        ushort advance = _advanceOfGlyph[Math.Min(glyph, _advanceOfGlyph.Length - 1)];
        return advance / _unitsPerLine;
    }

    /// <summary>Whether the font has a glyph of its own for a character.</summary>
    public bool HasGlyph(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>The width of one line of text of height <paramref name="size"/>.</summary>
    public float MeasureWidth(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        float width = 0f;
        foreach (int codepoint in Codepoints(text))
        {
            width += Advance(codepoint);
        }

        return width * size;
    }

    /// <summary>The characters of a string as codepoints (a broken surrogate reads as U+FFFD).</summary>
    public static CodepointReader Codepoints(string text) => new(text);

    private static FontMetrics LoadDefault() => Load(DefaultFontPath);

    private static FontMetrics ParseTables(ReadOnlySpan<byte> data)
    {
        int tableCount = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, hmtxLength = 0;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            int offset = checked((int)U32(data, record + 8));
            int length = checked((int)U32(data, record + 12));
            if (offset < 0 || length < 0 || offset > data.Length - length)
            {
                throw new InvalidDataException($"table '{tag}' lies outside the file");
            }

            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; hmtxLength = length; break;
                case "cmap": cmap = offset; break;
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            throw new InvalidDataException("a required table (head, hhea, hmtx, cmap) is missing");
        }

        int unitsPerEm = U16(data, head + 18);
        int ascent = (short)U16(data, hhea + 4);
        int descent = (short)U16(data, hhea + 6);
        int metricCount = U16(data, hhea + 34);
        if (unitsPerEm <= 0 || ascent - descent <= 0 || metricCount == 0 || metricCount * 4 > hmtxLength)
        {
            throw new InvalidDataException("the line metrics are not usable");
        }

        var advances = new ushort[metricCount];
        for (int g = 0; g < metricCount; g++)
        {
            // Glyphs past the last metric share its advance, which Advance() does by clamping.
            advances[g] = U16(data, hmtx + g * 4);
        }

        return new FontMetrics(ReadCharacterMap(data, cmap), advances, ascent, descent);
    }

    /// <summary>The Unicode BMP subtable (format 4) of the character map.</summary>
    private static Dictionary<int, ushort> ReadCharacterMap(ReadOnlySpan<byte> data, int cmap)
    {
        int subtableCount = U16(data, cmap + 2);
        for (int i = 0; i < subtableCount; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            int offset = cmap + checked((int)U32(data, record + 4));
            bool unicode = platform == 0 || (platform == 3 && encoding == 1);
            if (unicode && U16(data, offset) == 4)
            {
                return ReadFormat4(data, offset);
            }
        }

        throw new InvalidDataException("no Unicode character map of format 4");
    }

    private static Dictionary<int, ushort> ReadFormat4(ReadOnlySpan<byte> data, int table)
    {
        int segments = U16(data, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        var map = new Dictionary<int, ushort>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            int delta = U16(data, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(data, rangeOffsetAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    int at = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at);
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    map[c] = (ushort)glyph;
                }
            }
        }

        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
