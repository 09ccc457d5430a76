using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// The game font rendered at a few pixel sizes, each twice the one before, stacked into one grey and
/// alpha texture (premultiplied) with a solid white block that every shape samples. A line of text uses the smallest size at least
/// as tall as it is on screen, so it is never magnified and never shrunk by more than half (sharp
/// with plain bilinear filtering); and shapes and text share one texture, so a frame of tiles and
/// letters is one draw call.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>The white block's side in pixels; shapes sample its centre only.</summary>
    private const int WhiteBlockSize = 4;

    private readonly Variant[] _variants;
    private Texture2D _texture;

    private FontAtlas(Variant[] variants, Texture2D texture)
    {
        _variants = variants;
        _texture = texture;
        WhiteUv = new Vector2(
            (texture.Width - WhiteBlockSize / 2f) / texture.Width,
            (texture.Height - WhiteBlockSize / 2f) / texture.Height);
    }

    /// <summary>The characters the atlas holds: printable ASCII, Latin-1 and a few signs of the interface.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    public uint TextureId => _texture.Id;

    public Texture2D Texture => _texture;

    public int TextureWidth => _texture.Width;

    public int TextureHeight => _texture.Height;

    /// <summary>Where shapes sample plain white.</summary>
    public Vector2 WhiteUv { get; }

    /// <summary>The line heights, in pixels, the glyphs were rendered at (smallest first).</summary>
    public IEnumerable<int> PixelSizes => _variants.Select(v => v.PixelSize);

    /// <summary>Renders the font file at each pixel line height; raylib's built-in font stands in when it cannot.</summary>
    public static FontAtlas Load(string fontPath, IReadOnlyList<int> pixelSizes)
    {
        ArgumentNullException.ThrowIfNull(pixelSizes);
        var fonts = new List<Font>();
        foreach (int size in pixelSizes.Order())
        {
            Font font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, size, Codepoints, Codepoints.Length) : default;
            if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                Log.Warning($"Font '{fontPath}' could not be rendered; text uses raylib's built-in font.");
                foreach (Font loaded in fonts)
                {
                    Raylib.UnloadFont(loaded);
                }

                return Stack([Raylib.GetFontDefault()], ownsFonts: false);
            }

            fonts.Add(font);
        }

        return Stack(fonts, ownsFonts: true);
    }

    /// <summary>The variant for text of this height in pixels: the smallest that is not smaller.</summary>
    public int VariantFor(float pixelHeight)
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            if (_variants[i].PixelSize >= pixelHeight)
            {
                return i;
            }
        }

        return _variants.Length - 1;
    }

    public int PixelSize(int variant) => _variants[variant].PixelSize;

    /// <summary>The glyph of a character in a variant (or of '?' when the atlas lacks it).</summary>
    public GlyphQuad Glyph(int variant, int codepoint)
    {
        Variant v = _variants[variant];
        int index = v.GlyphIndex.TryGetValue(codepoint, out int i) ? i : v.FallbackIndex;
        unsafe
        {
            GlyphInfo info = v.Font.Glyphs[index];
            Rectangle rec = v.Font.Recs[index];
            int pad = v.Font.GlyphPadding;
            return new GlyphQuad(
                OffsetX: info.OffsetX - pad,
                OffsetY: info.OffsetY - pad,
                Source: new Rectangle(rec.X - pad, rec.Y - pad + v.Top, rec.Width + 2 * pad, rec.Height + 2 * pad),
                IsBlank: rec.Width <= 0 || rec.Height <= 0);
        }
    }

    public void Dispose()
    {
        foreach (Variant v in _variants)
        {
            if (v.OwnsFont)
            {
                // Its texture was unloaded once copied into the stack; this frees the glyph data.
                Raylib.UnloadFont(v.Font);
            }
        }

        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    /// <summary>
    /// Copies every variant's glyph picture into one image, one below the other, with the white block
    /// in the lower-right corner; raylib does the copying, and the texture keeps grey and alpha only.
    /// </summary>
    private static unsafe FontAtlas Stack(IReadOnlyList<Font> fonts, bool ownsFonts)
    {
        int width = WhiteBlockSize;
        int height = WhiteBlockSize;
        foreach (Font font in fonts)
        {
            width = Math.Max(width, font.Texture.Width);
            height += font.Texture.Height;
        }

        // Transparent white, premultiplied once the glyphs are in (as the canvas blends).
        Image atlas = Raylib.GenImageColor(width, height, new Raylib_cs.Color(255, 255, 255, 0));
        var variants = new Variant[fonts.Count];
        int top = 0;
        for (int f = 0; f < fonts.Count; f++)
        {
            Font font = fonts[f];
            Image image = Raylib.LoadImageFromTexture(font.Texture);
            var whole = new Rectangle(0, 0, image.Width, image.Height);
            Raylib.ImageDraw(&atlas, image, whole, whole with { Y = top }, Raylib_cs.Color.White);
            Raylib.UnloadImage(image);
            if (ownsFonts)
            {
                Raylib.UnloadTexture(font.Texture);
                font.Texture = default;
            }

            variants[f] = new Variant(font, top, ownsFonts);
            top += image.Height;
        }

        Raylib.ImageDrawRectangle(&atlas, width - WhiteBlockSize, height - WhiteBlockSize, WhiteBlockSize, WhiteBlockSize, Raylib_cs.Color.White);
        Raylib.ImageAlphaPremultiply(&atlas);
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedGrayAlpha);
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontAtlas(variants, texture);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        // Dashes, quotes, ellipsis, bullet, check mark, stars, arrows.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2713, 0x2605, 0x2606, 0x2190, 0x2192]);
        return [.. list.Distinct()];
    }

    /// <summary>A glyph's picture in the atlas and where it sits against the top of the line, in that variant's pixels.</summary>
    public readonly record struct GlyphQuad(float OffsetX, float OffsetY, Rectangle Source, bool IsBlank);

    /// <summary>The font at one pixel size, and where its glyphs start in the stacked texture.</summary>
    private sealed class Variant
    {
        public Variant(Font font, int top, bool ownsFont)
        {
            Font = font;
            Top = top;
            OwnsFont = ownsFont;
            unsafe
            {
                for (int i = 0; i < font.GlyphCount; i++)
                {
                    GlyphIndex[font.Glyphs[i].Value] = i;
                }
            }

            FallbackIndex = GlyphIndex.GetValueOrDefault('?');
        }

        public Font Font { get; }

        public int Top { get; }

        public bool OwnsFont { get; }

        public int PixelSize => Font.BaseSize;

        public Dictionary<int, int> GlyphIndex { get; } = [];

        public int FallbackIndex { get; }
    }
}
