using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Weekly;

/// <summary>The weekly level's steps counter: a glass pill reading "STEPS" and the steps left, red while a step is being lost.</summary>
public sealed class StepsCounter : Node
{
    public static readonly Vector2 PillSize = new(220f, 76f);
    private const float CaptionX = -42f;
    private const float NumberX = 62f;

    public StepsCounter()
        : base("Recorder")
    {
        Size = PillSize;
        Caption = AddChild(new Label("STEPS", Typography.Caption, Palette.GoldLight, "Caption") { Position = new Vector2(CaptionX, 0f) });
        Number = AddChild(new Label("10", Typography.Button, Palette.GoldLight, "NumText") { Position = new Vector2(NumberX, 0f) });
    }

    public Label Caption { get; }

    public Label Number { get; }

    /// <summary>The warning look of a step just lost.</summary>
    public bool Wrong { get; set; }

    protected override void Draw(ICanvas canvas)
    {
        float radius = PillSize.Y / 2f;
        canvas.FillRoundedRect(Shapes.Offset(LocalRect, 0f, -4f), radius, Palette.Shadow);
        canvas.FillRoundedRect(LocalRect, radius, Wrong ? Palette.RedDark : Palette.Current.Glass);
        canvas.StrokeRoundedRect(LocalRect.Inflate(-2f), radius, 3f, Wrong ? Palette.Red : Palette.GoldDark);
    }
}
