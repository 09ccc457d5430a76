using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Board;

/// <summary>
/// The supply of block objects. Idle blocks wait switched off under <see cref="m_Parent"/>; at most
/// 51 wait at once (one more is still taken while 50 wait), any further one is destroyed.
/// </summary>
public class BlockPool
{
    public const int m_DefaultMaxCount = 50;

    public Queue<Block> m_PoolQueue = new();
    public Node m_Parent;
    public Func<Block> blockTemplate;
    public int m_MaxCount;

    private readonly HashSet<Block> _idle = [];

    public BlockPool(Func<Block>? template = null, Node? parent = null)
    {
        blockTemplate = template ?? (() => new Block());
        m_Parent = parent ?? new Node("BlockPool");
        m_MaxCount = m_DefaultMaxCount;
    }

    public int IdleCount => m_PoolQueue.Count;

    /// <summary>The oldest idle block, or a new one, placed under <paramref name="parent"/> and switched on.</summary>
    public Block Get(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Block block;
        if (m_PoolQueue.Count > 0)
        {
            block = m_PoolQueue.Dequeue();
            _idle.Remove(block);

            // The look follows the current visual set; tiles read it when they draw.
        }
        else
        {
            block = blockTemplate();
        }

        parent.AddChild(block);
        block.SetActive(true);
        return block;
    }

    /// <summary>Takes a block back: ignored when already idle, destroyed when more than the limit wait.</summary>
    public void Remove(Block block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (_idle.Contains(block))
        {
            return;
        }

        if (m_PoolQueue.Count > m_MaxCount)
        {
            block.Destroy();
            return;
        }

        _idle.Add(block);
        m_PoolQueue.Enqueue(block);
        m_Parent.AddChild(block);
        block.ResetForSupply();
        block.SetActive(false);
    }
}
