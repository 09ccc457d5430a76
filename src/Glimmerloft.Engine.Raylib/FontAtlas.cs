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

    /// <summary>Pixels around each glyph in its variant's picture, as raylib's own font loading leaves.</summary>
    private const int GlyphPadding = 4;

    private readonly Variant[] _variants;
    private Texture2D _texture;

    private FontAtlas(Variant[] variants, int discTop, Texture2D texture)
    {
        _variants = variants;
        _texture = texture;
        DiscTop = discTop;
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

    /// <summary>Where the disc strip (<see cref="DiscStrip"/>) starts, in pixels from the top; it starts at the left edge.</summary>
    public int DiscTop { get; }

    /// <summary>The line heights, in pixels, the glyphs were rendered at (smallest first).</summary>
    public IEnumerable<int> PixelSizes => _variants.Select(v => v.PixelSize);

    /// <summary>Renders the font file at each pixel line height; raylib's built-in font stands in when it cannot.</summary>
    public static FontAtlas Load(string fontPath, IReadOnlyList<int> pixelSizes) => Upload(Render(fontPath, pixelSizes), fontPath);

    /// <summary>
    /// Renders the glyphs and stacks them on a pool thread (no graphics calls), so it can run while
    /// the window opens and the game starts; <see cref="Upload"/> then makes the texture.
    /// </summary>
    public static Task<RenderedGlyphs?> RenderAsync(string fontPath, IReadOnlyList<int> pixelSizes) =>
        Task.Run(() => Render(fontPath, pixelSizes));

    /// <summary>The atlas texture of rendered glyphs (on the graphics thread); null stands for raylib's built-in font.</summary>
    public static unsafe FontAtlas Upload(RenderedGlyphs? rendered, string fontPath)
    {
        if (rendered is null)
        {
            Log.Warning($"Font '{fontPath}' could not be rendered; text uses raylib's built-in font.");
            Font builtIn = Raylib.GetFontDefault();
            Image picture = Raylib.LoadImageFromTexture(builtIn.Texture);
            rendered = Stack([builtIn], [picture], ownsFonts: false);
        }

        Image atlas = rendered.Atlas;
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontAtlas(rendered.Variants, rendered.DiscTop, texture);
    }

    /// <summary>The glyphs of every size, rendered with raylib's font rasteriser and stacked; null when the font cannot be read.</summary>
    private static unsafe RenderedGlyphs? Render(string fontPath, IReadOnlyList<int> pixelSizes)
    {
        ArgumentNullException.ThrowIfNull(pixelSizes);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(fontPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }

        int[] sizes = [.. pixelSizes.Order()];
        var fonts = new Font[sizes.Length];
        var pictures = new Image[sizes.Length];
        int[] codepoints = Codepoints;
        Parallel.For(0, sizes.Length, i =>
        {
            fixed (byte* file = data)
            fixed (int* wanted = codepoints)
            {
                GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, sizes[i], wanted, codepoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    return;
                }

                Rectangle* recs = null;
                pictures[i] = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, sizes[i], GlyphPadding, 0);
                fonts[i] = new Font { BaseSize = sizes[i], GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
            }
        });

        if (fonts.Any(f => f.Glyphs is null) || pictures.Any(p => p.Data is null))
        {
            for (int i = 0; i < sizes.Length; i++)
            {
                if (fonts[i].Glyphs is not null)
                {
                    Raylib.UnloadFont(fonts[i]);
                }

                if (pictures[i].Data is not null)
                {
                    Raylib.UnloadImage(pictures[i]);
                }
            }

            return null;
        }

        return Stack(fonts, pictures, ownsFonts: true);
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
                // It has no texture of its own (its glyphs live in the stack); this frees the glyph data.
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
    /// Copies every variant's glyph picture into one image, one below the other, with the disc strip
    /// under them and the white block in the lower-right corner; raylib does the copying, and the picture keeps grey and alpha only,
    /// premultiplied as the canvas blends. The pictures are unloaded.
    /// </summary>
    private static unsafe RenderedGlyphs Stack(IReadOnlyList<Font> fonts, IReadOnlyList<Image> pictures, bool ownsFonts)
    {
        int width = DiscStrip.Width + WhiteBlockSize;
        int height = DiscStrip.Height;
        foreach (Image picture in pictures)
        {
            width = Math.Max(width, picture.Width);
            height += picture.Height;
        }

        // Transparent white, so bilinear filtering at glyph edges never blends in black.
        Image atlas = Raylib.GenImageColor(width, height, new Raylib_cs.Color(255, 255, 255, 0));
        var variants = new Variant[fonts.Count];
        int top = 0;
        for (int f = 0; f < fonts.Count; f++)
        {
            Image picture = pictures[f];
            var whole = new Rectangle(0, 0, picture.Width, picture.Height);
            Raylib.ImageDraw(&atlas, picture, whole, whole with { Y = top }, Raylib_cs.Color.White);
            Raylib.UnloadImage(picture);
            variants[f] = new Variant(fonts[f], top, ownsFonts);
            top += picture.Height;
        }

        DiscStrip.Draw(&atlas, 0, top);
        Raylib.ImageDrawRectangle(&atlas, width - WhiteBlockSize, height - WhiteBlockSize, WhiteBlockSize, WhiteBlockSize, Raylib_cs.Color.White);
        Raylib.ImageAlphaPremultiply(&atlas);
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedGrayAlpha);
        return new RenderedGlyphs(atlas, variants, top);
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

    /// <summary>The stacked glyph picture and its variants, ready to be uploaded.</summary>
    internal sealed record RenderedGlyphs(Image Atlas, Variant[] Variants, int DiscTop);

    /// <summary>A glyph's picture in the atlas and where it sits against the top of the line, in that variant's pixels.</summary>
    public readonly record struct GlyphQuad(float OffsetX, float OffsetY, Rectangle Source, bool IsBlank);

    /// <summary>The font at one pixel size, and where its glyphs start in the stacked texture.</summary>
    internal sealed class Variant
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
