using System.Numerics;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;

namespace Glimmerloft.Board;

/// <summary>
/// The board plug-in of a level screen: creates each level's board (size, display scale and
/// generator), supplies its blocks and is the display parent of the blocks on the board.
/// </summary>
public class BlocksPlugin : Node, IGamePlug
{
    /// <summary>Eight columns fill this many units of the board area's width.</summary>
    public const float EightColumnsWidth = 788f;

    /// <summary>Eight rows fill this many units of the board area's height.</summary>
    public const float EightRowsHeight = 746f;

    /// <summary>Blocks never grow beyond this scale.</summary>
    public const float MaxScale = 1.5f;

    private const float ColumnsPerFullArea = 8f;

    public Func<Block> blockTemplate;
    public BlockPool blockPool;
    public Blocks? blocks;
    public IBoardLogic? glInstance;
    public int _backwardWeight;
    public float scale = 1f;

    /// <summary>The board area's size; the level logic sets it when the screen lays out.</summary>
    public Vector2 areaSize = new(EightColumnsWidth, EightRowsHeight);

    public IBoardSound sound = SilentBoardSound.Instance;

    public BlocksPlugin(Func<Block>? template = null)
        : base("BlocksPlugin")
    {
        blockTemplate = template ?? (() => new Block());
        blockPool = new BlockPool(() => blockTemplate());
    }

    /// <summary>The percentage chance that the generator places a word backwards.</summary>
    public int backwardWeight
    {
        get
        {
            if (glInstance is { IsAdvanceLogic: true })
            {
                return _backwardWeight;
            }

            return LevelBackwardWeight(glInstance?.GetLevel() ?? -100);
        }
    }

    /// <summary>The backward chance of a chapter level's boards, rising with the level number.</summary>
    public static int LevelBackwardWeight(int level) => level switch
    {
        < 4 => 0,
        <= 50 => 10,
        <= 100 => 20,
        <= 200 => 30,
        <= 300 => 40,
        _ => 50,
    };

    public ITestWordTable? testGameInfo => glInstance?.testGameInfo;

    public void Load(MainLogic gl) => glInstance = gl as IBoardLogic;

    /// <summary>
    /// Creates the level's empty board. The first play of a level with a seed (or a debug replay)
    /// gets a generator from that seed, so its board is always the same; otherwise a clock-seeded one.
    /// </summary>
    public void CreatNewBlocks(int x, int y)
    {
        scale = MathF.Min(MathF.Min(areaSize.X * ColumnsPerFullArea / EightColumnsWidth / x, areaSize.Y * ColumnsPerFullArea / EightRowsHeight / y), MaxScale);
        GameRandom? random = null;
        if (glInstance is not null && (glInstance.debugMode || (glInstance.IsNewestLevel() && glInstance.GetRandSeed() != 0)))
        {
            random = new GameRandom(glInstance.GetRandSeed());
            glInstance.debugMode = false;
        }

        // The word table shows the words of this board only.
        testGameInfo?.Clear();
        blocks = new Blocks(x, y, this, random);
    }

    /// <summary>A block for a letter: the board's waiting block of that letter, else one from the supply.</summary>
    public Block SpawnBlock(string letter) => SpawnBlock(letter, blocks);

    internal Block SpawnBlock(string letter, Blocks? board)
    {
        ArgumentNullException.ThrowIfNull(letter);
        Block block = board?.GetBlock(letter) ?? blockPool.Get(this);
        block.blocks = board;
        block.letter = letter.ToUpperInvariant();
        block.x = -1;
        block.y = -1;
        return block;
    }

    /// <summary>Gives every block back to the supply and destroys anything else under the plug-in.</summary>
    public void RemoveAllBlocks()
    {
        // The old board must not keep pointing at blocks that the supply lends out again.
        blocks?.ForgetAllBlocks();
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            if (i >= Children.Count)
            {
                continue;
            }

            if (Children[i] is Block block)
            {
                blockPool.Remove(block);
            }
            else
            {
                Children[i].Destroy();
            }
        }
    }

    /// <summary>Stops the board's entry animation.</summary>
    public void KillSequence() => blocks?.KillSequence();
}
