using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Seams;

/// <summary>A picture of a prize that can give a copy of itself to fly to the top bar.</summary>
public interface IItemImage
{
    Node CopyImage();
}
