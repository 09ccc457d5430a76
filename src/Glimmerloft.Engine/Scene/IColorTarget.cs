using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Engine.Scene;

/// <summary>A node with a tint that colour tweens and timeline colour tracks can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
