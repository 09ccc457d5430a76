using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>
/// The game font rendered into one texture at a pixel size that suits the window, with mipmaps so
/// that smaller text stays clean, and a solid white block that every shape samples: shapes and text
/// share one texture, so a frame of tiles and letters is one draw call.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>The white block's side in pixels; shapes sample its centre texel only.</summary>
    private const int WhiteBlockSize = 4;

    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly int _fallbackIndex;
    private Font _font;
    private Texture2D _texture;

    private readonly bool _ownsFont;

    private FontAtlas(Font font, Texture2D texture, int pixelSize, bool ownsFont)
    {
        _font = font;
        _ownsFont = ownsFont;
        _texture = texture;
        PixelSize = pixelSize;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            unsafe
            {
                _glyphIndex[font.Glyphs[i].Value] = i;
            }
        }

        _fallbackIndex = _glyphIndex.GetValueOrDefault('?');
        float u = (texture.Width - WhiteBlockSize / 2f) / texture.Width;
        float v = (texture.Height - WhiteBlockSize / 2f) / texture.Height;
        WhiteUv = new Vector2(u, v);
    }

    /// <summary>The characters the atlas holds: printable ASCII, Latin-1 and a few signs of the interface.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>The line height, in pixels, the glyphs were rendered at.</summary>
    public int PixelSize { get; }

    public uint TextureId => _texture.Id;

    public Texture2D Texture => _texture;

    /// <summary>Where shapes sample plain white.</summary>
    public Vector2 WhiteUv { get; }

    public int TextureWidth => _texture.Width;

    public int TextureHeight => _texture.Height;

    /// <summary>Renders the font file at a pixel line height; null when the file cannot be used.</summary>
    public static FontAtlas? Load(string fontPath, int pixelSize)
    {
        Font font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, pixelSize, Codepoints, Codepoints.Length) : default;
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font '{fontPath}' could not be rendered; text uses raylib's built-in font.");
            font = Raylib.GetFontDefault();
            return new FontAtlas(font, WithWhiteBlock(font.Texture, unloadOld: false), font.BaseSize, ownsFont: false);
        }

        Texture2D texture = WithWhiteBlock(font.Texture, unloadOld: true);
        font.Texture = texture;
        return new FontAtlas(font, texture, pixelSize, ownsFont: true);
    }

    /// <summary>The glyph of a character (or of '?' when the atlas lacks it).</summary>
    public GlyphQuad Glyph(int codepoint)
    {
        int index = _glyphIndex.TryGetValue(codepoint, out int i) ? i : _fallbackIndex;
        unsafe
        {
            GlyphInfo info = _font.Glyphs[index];
            Rectangle rec = _font.Recs[index];
            int pad = _font.GlyphPadding;
            return new GlyphQuad(
                OffsetX: info.OffsetX - pad,
                OffsetY: info.OffsetY - pad,
                Source: new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
                IsBlank: rec.Width <= 0 || rec.Height <= 0);
        }
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            // The font carries our texture in place of its own, so this unloads both with the glyphs.
            Raylib.UnloadFont(_font);
        }
        else if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
        }

        _texture = default;
        _font = default;
    }

    /// <summary>A copy of the atlas with a white block added below it, mipmapped and trilinear.</summary>
    private static Texture2D WithWhiteBlock(Texture2D source, bool unloadOld)
    {
        Image image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResizeCanvas(ref image, image.Width, image.Height + WhiteBlockSize, 0, 0, new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref image, image.Width - WhiteBlockSize, image.Height - WhiteBlockSize, WhiteBlockSize, WhiteBlockSize, Raylib_cs.Color.White);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (unloadOld)
        {
            Raylib.UnloadTexture(source);
        }

        return texture;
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

        // Dashes, quotes, ellipsis, bullet, multiplication sign, check mark, star, arrows.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7, 0x2713, 0x2605, 0x2606, 0x2190, 0x2192]);
        return [.. list.Distinct()];
    }

    /// <summary>A glyph's picture in the atlas and where it sits against the top of the line, in atlas pixels.</summary>
    public readonly record struct GlyphQuad(float OffsetX, float OffsetY, Rectangle Source, bool IsBlank);
}
