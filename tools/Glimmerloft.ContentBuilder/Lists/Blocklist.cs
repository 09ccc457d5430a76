namespace Glimmerloft.ContentBuilder.Lists;

/// <summary>
/// The words the game keeps out: blocklist.txt's slurs, sexual terms and junk forms leave every word
/// list; its "never target" tier and the British words of british.txt stay acceptable extra words but
/// never become level targets, daily words or weekly words.
/// </summary>
internal sealed class Blocklist
{
    public static readonly string[] RemovedTiers = ["slurs", "sexual", "junk"];
    public const string NeverTargetTier = "never target";

    public Blocklist(ISet<string> removed, ISet<string> neverTarget)
    {
        Removed = removed;
        NeverTarget = neverTarget;
    }

    /// <summary>Words no list of the game holds.</summary>
    public ISet<string> Removed { get; }

    /// <summary>Words that may be traced as extra words but are never asked for.</summary>
    public ISet<string> NeverTarget { get; }

    public static Blocklist Read()
    {
        Dictionary<string, List<string>> tiers = HandLists.Sections("blocklist.txt");
        foreach (string tier in tiers.Keys)
        {
            if (!RemovedTiers.Contains(tier) && tier != NeverTargetTier)
            {
                throw new InvalidOperationException($"blocklist.txt has an unknown tier [{tier}].");
            }
        }

        var removed = new HashSet<string>(RemovedTiers.SelectMany(t => tiers.GetValueOrDefault(t) ?? []), StringComparer.Ordinal);
        var never = new HashSet<string>(tiers.GetValueOrDefault(NeverTargetTier) ?? [], StringComparer.Ordinal);
        never.UnionWith(HandLists.Lines("british.txt"));
        return new Blocklist(removed, never);
    }

    /// <summary>True when the word (any case) may be a target, daily or weekly word.</summary>
    public bool MayBeAsked(string word)
    {
        string lower = word.ToLowerInvariant();
        return !Removed.Contains(lower) && !NeverTarget.Contains(lower);
    }
}
