using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Shell.Title;

/// <summary>The title screen's name plate: the name and its line on dark glass, so they read on any sky (a white cloud included).</summary>
public sealed class TitleBanner : Node
{
    public TitleBanner()
        : base("imgTitle")
    {
        Size = new Vector2(640f, 260f);
    }

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillRoundedRect(new Rect(-355f, -92f, 710f, 208f), 48f, Ui.Palettes.Palette.Plate);
        canvas.FillCircle(new Vector2(-250f, 70f), 16f, ShellLook.Gold.WithOpacity(0.8f));
        canvas.FillCircle(new Vector2(262f, 40f), 10f, ShellLook.White.WithOpacity(0.8f));
        canvas.FillCircle(new Vector2(230f, 100f), 6f, ShellLook.Gold.WithOpacity(0.8f));
        canvas.DrawText("Glimmerloft", new Vector2(0f, 34f), 112f, ShellLook.Shadow);
        canvas.DrawText("Glimmerloft", new Vector2(0f, 40f), 112f, ShellLook.White);
        canvas.DrawText("find the words, watch them fall", new Vector2(0f, -60f), 36f, ShellLook.White);
    }
}
