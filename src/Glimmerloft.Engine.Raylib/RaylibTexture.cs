/*
 * Converts a pixel buffer to premultiplied RGBA bytes and uploads it as a GPU texture. Upload is
 * the only way to construct an instance, which then holds the raylib handle until Unload releases
 * it. Size, id and loaded state are read from that handle.
 */
using Glimmerloft.Engine.Drawing;
using Raylib_cs;

namespace Glimmerloft.Engine.RaylibBackend;

/// <summary>A procedural texture uploaded to the GPU once and kept by the canvas under its key.</summary>
internal sealed class RaylibTexture : ITexture
{
    private Texture2D _texture;

    private RaylibTexture(string key, Texture2D texture)
    {
        Key = key;
        _texture = texture;
    }

    public string Key { get; }

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    public uint Id => _texture.Id;

    public bool IsLoaded => _texture.Id != 0;

    public static unsafe RaylibTexture Upload(string key, PixelBuffer pixels)
    {
        byte[] rgba = new byte[pixels.Width * pixels.Height * 4];
        for (int i = 0; i < pixels.Pixels.Length; i++)
        {
            // Premultiplied, as the canvas blends.
            Drawing.Color c = pixels.Pixels[i];
            // Adding 127 rounds to nearest: 200 at alpha 127 gives 25527 / 255 = 100, where plain
            // division gives 99.
            rgba[i * 4] = (byte)((c.R * c.A + 127) / 255);
            rgba[i * 4 + 1] = (byte)((c.G * c.A + 127) / 255);
            rgba[i * 4 + 2] = (byte)((c.B * c.A + 127) / 255);
            rgba[i * 4 + 3] = c.A;
        }

        Texture2D texture;
        // Pinned so the garbage collector cannot move the array while native code reads it through
        // the pointer.
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new RaylibTexture(key, texture);
    }

    public void Unload()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            // Clearing the handle makes IsLoaded false and a second Unload do nothing.
            _texture = default;
        }
    }
}
