using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.ContentData;

/// <summary>An RGBA colour of 8-bit channels as content stores it.</summary>
[Serializable]
public class ThemeColor
{
    public byte r = 245;
    public byte g = 246;
    public byte b = 246;
    public byte a = 255;

    public Color ToColor() => new(r, g, b, a);
}
