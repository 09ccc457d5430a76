/*
 * Draws a single row of tiles into a recording canvas and checks the colours, letters and scale of
 * the recorded calls. The states are set on the blocks first, then one frame is run, and each
 * block's calls are picked out by position.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Board;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Tests.Board;

public class BlockDrawingTests
{
    [Fact]
    public void Tiles_draw_at_their_place_with_their_letter_and_their_selection_hint_and_lock_looks()
    {
        var stage = new Stage();
        var plugin = stage.Root.AddChild(new BlocksPlugin());
        plugin.CreatNewBlocks(6, 6);
        plugin.blocks!.InitWithLevelConf(["ABCD"]);
        plugin.blocks.Replacing(false);
        Blocks board = plugin.blocks;
        board[1, 0]!.SetSelect(true, false);
        board[2, 0]!.Hint("CD");
        board[3, 0]!.islock = true;

        var canvas = new RecordingCanvas();
        stage.RunFrame(1f / 60f, InputFrame.Idle(Vector2.Zero), canvas);

        BlockLook look = GameContext.Current.BlockLook;
        // A call belongs to a block when its transform's translation equals the block's world
        // position, which works because no two tiles share a place.
        List<(string Kind, Glimmerloft.Engine.Drawing.Rect Rect, Glimmerloft.Engine.Drawing.Color Color, Matrix3x2 Transform, string Text)> Of(Block b) =>
            [.. canvas.Calls.Where(c => c.Transform.Translation == b.WorldPosition)];

        Assert.Equal(["A", "B", "C", "D"], canvas.Calls.Where(c => c.Kind == "text").Select(c => c.Text));
        Assert.Contains(Of(board[0, 0]!), c => c.Color == look.TileColor);
        Assert.Contains(Of(board[1, 0]!), c => c.Color == look.SelectColor);
        Assert.Contains(Of(board[2, 0]!), c => c.Color == look.HintTileColor);
        // The untouched tile is the control: hint and lock colours must not spread to it.
        Assert.DoesNotContain(Of(board[0, 0]!), c => c.Color == look.HintTileColor || c.Color == look.LockOverlayColor);
        Assert.Contains(Of(board[3, 0]!), c => c.Color == look.LockOverlayColor);
        // M11 is the horizontal scale of an unrotated transform, so the plugin's scale must reach
        // the drawn tile.
        Assert.Equal(plugin.scale, Of(board[0, 0]!)[0].Transform.M11, 4);
    }
}
