using Glimmerloft.Board;
using Glimmerloft.Engine.Input;

namespace Glimmerloft.Tests.Play.Normal;

/// <summary>What a player does on the level screen with the keyboard alone.</summary>
internal static class KeyboardSteps
{
    public static BoardCursor Cursor(this LevelRun run) => run.Logic.GetPlug<BoardCursor>();

    /// <summary>Shows the cursor and walks it onto a block, one arrow a frame.</summary>
    public static void CursorTo(this LevelRun run, Block block)
    {
        BoardCursor cursor = run.Cursor();
        run.Host.PressKeys(Key.Up);
        for (int i = 0; i < 40 && cursor.X != block.x; i++)
        {
            run.Host.PressKeys(cursor.X < block.x ? Key.Right : Key.Left);
        }

        for (int i = 0; i < 40 && cursor.Y != block.y; i++)
        {
            run.Host.PressKeys(cursor.Y < block.y ? Key.Up : Key.Down);
        }

        Assert.Equal((block.x, block.y), (cursor.X, cursor.Y));
    }

    /// <summary>Traces the word's path with the cursor: Space, an arrow per further letter, Space.</summary>
    public static void KeyTrace(this LevelRun run, string word)
    {
        List<Block> path = run.Logic.GetWordBlocks(word);
        Assert.True(path.Count == word.Length, $"{word} cannot be traced");
        run.CursorTo(path[0]);
        Key arrow = path[1].x > path[0].x ? Key.Right
            : path[1].x < path[0].x ? Key.Left
            : path[1].y > path[0].y ? Key.Up
            : Key.Down;
        run.Host.PressKeys(Key.Space);
        for (int i = 1; i < path.Count; i++)
        {
            run.Host.PressKeys(arrow);
        }

        run.Host.PressKeys(Key.Space);
        run.WaitForRest();
    }
}
