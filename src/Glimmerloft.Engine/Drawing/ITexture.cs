namespace Glimmerloft.Engine.Drawing;

/// <summary>A texture made once from pixels painted in code and kept by the canvas under a key.</summary>
public interface ITexture
{
    string Key { get; }
    int Width { get; }
    int Height { get; }
}
