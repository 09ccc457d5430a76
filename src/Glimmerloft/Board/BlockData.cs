namespace Glimmerloft.Board;

/// <summary>The saved form of one block of a game in progress.</summary>
[Serializable]
public class BlockData
{
    public int x;
    public int y;
    public bool ishint;
    public string letter = "";

    /// <summary>Written from the block; restoring does not read it, the hint data is rebuilt.</summary>
    public List<string> hintTarget = [];

    public BlockData()
    {
    }

    /// <summary>Copies a block's place, mark and letter; the hint list is the block's own list object.</summary>
    public BlockData(Block block)
    {
        ArgumentNullException.ThrowIfNull(block);
        x = block.x;
        y = block.y;
        ishint = block._isHint;
        letter = block.letter;
        hintTarget = block.hintTarget;
    }
}
