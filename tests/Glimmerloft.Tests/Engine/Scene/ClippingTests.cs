/*
 * Checks how far the clip of a node with ClipsChildren reaches while the stage draws a tree.
 * DepthProbe nodes write the headless canvas's ClipDepth into a shared list as they draw, so the
 * list shows both the drawing order and how many clips were in force.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Engine.Scene;

public class ClippingTests
{
    [Fact]
    public void A_clipping_node_clips_its_children_but_not_its_own_drawing_nor_what_follows_it()
    {
        var canvas = new HeadlessCanvas();
        var run = new StageRunner(canvas);
        var depths = new List<(string Name, int Depth)>();
        var window = run.Root.AddChild(new DepthProbe("window", canvas, depths) { Size = new Vector2(200f, 100f), ClipsChildren = true });
        var inside = window.AddChild(new DepthProbe("inside", canvas, depths));
        inside.AddChild(new DepthProbe("nested", canvas, depths));
        run.Root.AddChild(new DepthProbe("after", canvas, depths));

        run.Step();

        // Only window clips, so nested stays at 1 instead of adding a level. window draws before
        // its clip is pushed, and the clip is popped before DrawAfterChildren, hence 0 both times.
        Assert.Equal([("window", 0), ("inside", 1), ("nested", 1), ("window.after", 0), ("after", 0)], depths);
        Assert.Equal(0, canvas.ClipDepth);
    }

    [Fact]
    public void A_hidden_clipping_node_pushes_no_clip()
    {
        var canvas = new HeadlessCanvas();
        var run = new StageRunner(canvas);
        run.Root.AddChild(new Node("window") { Size = new Vector2(200f, 100f), ClipsChildren = true, Visible = false })
            .AddChild(new Node("inside"));

        run.Step();

        // A push followed by its pop would leave ClipDepth at 0 too, so the highest depth reached
        // is what shows that nothing was pushed.
        Assert.Equal(0, canvas.MaxClipDepth);
    }

    /// <summary>Notes the clip depth when it draws, before and after its children.</summary>
    private sealed class DepthProbe(string name, HeadlessCanvas canvas, List<(string Name, int Depth)> depths) : Node(name)
    {
        protected internal override void Draw(ICanvas c) => depths.Add((Name, canvas.ClipDepth));

        protected internal override void DrawAfterChildren(ICanvas c)
        {
            // Limits the extra entry to clipping nodes with children; otherwise the other probes
            // would add entries too.
            if (Children.Count > 0 && ClipsChildren)
            {
                depths.Add((Name + ".after", canvas.ClipDepth));
            }
        }
    }
}
