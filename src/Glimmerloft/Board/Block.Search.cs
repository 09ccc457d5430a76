namespace Glimmerloft.Board;

/// <summary>The straight-line word search from a block.</summary>
public partial class Block
{
    /// <summary>
    /// Whether the word reads from this block in a straight line; <paramref name="v"/> is the first
    /// direction that works, tried in the order Up, Down, Right, Left.
    /// </summary>
    public bool SearchWord(string word, ref Direction v)
    {
        ArgumentNullException.ThrowIfNull(word);
        for (Direction d = Direction.Up; d <= Direction.Left; d++)
        {
            if (ReadsFrom(word, d))
            {
                v = d;
                return true;
            }
        }

        v = Direction.Left;
        return false;
    }

    /// <summary>The same search; on success the word's blocks, from this one in reading order, are appended.</summary>
    public bool SearchWord(string word, List<Block> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Direction v = Direction.Up;
        if (!SearchWord(word, ref v))
        {
            return false;
        }

        Block? current = this;
        for (int i = 0; i < word.Length && current is not null; i++)
        {
            list.Add(current);
            current = current.Neighbour(v);
        }

        return true;
    }

    /// <summary>The block next to this one in a reading direction, or null.</summary>
    public Block? Neighbour(Direction v) => v switch
    {
        Direction.Up => up,
        Direction.Down => down,
        Direction.Right => right,
        Direction.Left => left,
        _ => null,
    };

    private bool ReadsFrom(string word, Direction v)
    {
        Block? current = this;
        for (int i = 0; i < word.Length; i++)
        {
            // Letters compare as one-character strings, case-sensitively.
            if (current is null || current._letter.Length != 1 || current._letter[0] != word[i])
            {
                return false;
            }

            current = current.Neighbour(v);
        }

        return true;
    }
}
