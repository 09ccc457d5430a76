using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play.Normal;

/// <summary>A soft gradient behind a level screen built on its own (the shell shows the theme background instead).</summary>
public sealed class LevelBackground : Node
{
    private static readonly Color Top = new(255, 214, 170);
    private static readonly Color Bottom = new(120, 172, 214);

    public LevelBackground()
        : base(nameof(LevelBackground))
    {
    }

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillVerticalGradient(canvas.VisibleArea, Top, Bottom);
    }
}
