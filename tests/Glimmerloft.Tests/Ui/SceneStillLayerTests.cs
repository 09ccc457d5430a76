using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Backgrounds;

namespace Glimmerloft.Tests.Ui;

/// <summary>
/// The still parts of every scene go to the canvas as kept pictures: those pictures must not change
/// with the scene's time (else the window would show them frozen) and must hold everything they paint
/// on screen (else the window would cut it off).
/// </summary>
public class SceneStillLayerTests
{
    public static TheoryData<string> Scenes => [.. SceneCatalog.Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Still_pictures_do_not_move_with_time_and_hold_all_they_paint_on_screen(string name)
    {
        foreach (Rect area in new[] { new Rect(-405f, -720f, 810f, 1440f), new Rect(-1280f, -720f, 2560f, 1440f), new Rect(-405f, -1100f, 810f, 2200f) })
        {
            List<LayerBoundsCanvas.Layer> early = Draw(name, area, 3f);
            List<LayerBoundsCanvas.Layer> late = Draw(name, area, 47.5f);
            Assert.Contains(early, l => l.Key.EndsWith("/sky", StringComparison.Ordinal));
            Assert.Equal(early.Select(l => (l.Key, l.Area)), late.Select(l => (l.Key, l.Area)));
            for (int i = 0; i < early.Count; i++)
            {
                Assert.Equal(early[i].Shapes, late[i].Shapes);
                foreach (Rect shape in early[i].Shapes)
                {
                    // Only what reaches the window matters; its upper edge must be inside the picture.
                    float upper = MathF.Min(shape.Bottom, area.Bottom);
                    if (upper > area.Y && shape.Right > area.Left && shape.Left < area.Right && shape.Bottom > early[i].Area.Y)
                    {
                        Assert.True(upper <= early[i].Area.Bottom + 0.5f, $"{early[i].Key} paints up to {upper} above its picture's edge {early[i].Area.Bottom} in {area}");
                    }
                }
            }
        }
    }

    private static List<LayerBoundsCanvas.Layer> Draw(string name, Rect area, float time)
    {
        var stage = new Stage();
        stage.Root.AddChild(new BackgroundScene(name) { Time = time });
        var canvas = new LayerBoundsCanvas(area);
        stage.RunFrame(0f, InputFrame.Idle(new Vector2(-5000f)), canvas);
        return canvas.Layers;
    }
}
