namespace Glimmerloft.ContentBuilder.Catalogue;

/// <summary>Searches the orders in which a board's target words can be found one after another.</summary>
internal static class LayoutSolver
{
    private const int NodeLimit = 200_000;

    /// <summary>An order in which every word can be traced in turn, or null when none is found.</summary>
    public static List<string>? SolveOrder(SimBoard board, IReadOnlyList<string> words)
    {
        var seen = new HashSet<string>();
        int nodes = 0;
        var order = new List<string>();
        return Search(board, [.. words], order, seen, ref nodes) ? order : null;
    }

    private static bool Search(SimBoard board, List<string> left, List<string> order, HashSet<string> seen, ref int nodes)
    {
        if (left.Count == 0)
        {
            return true;
        }

        if (++nodes > NodeLimit || !seen.Add(string.Join(",", left) + "#" + board.Key()))
        {
            return false;
        }

        foreach (string word in left)
        {
            foreach (List<(int X, int Y)> run in board.FindRuns(word))
            {
                SimBoard next = board.Copy();
                next.RemoveRun(run);
                order.Add(word);
                if (Search(next, [.. left.Where(w => w != word)], order, seen, ref nodes))
                {
                    return true;
                }

                order.RemoveAt(order.Count - 1);
            }
        }

        return false;
    }
}
