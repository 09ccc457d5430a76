namespace Glimmerloft.ContentData;

/// <summary>One level of the catalogue. The daily and weekly level records extend it.</summary>
[Serializable]
public class LevelInfo
{
    public int chapter;
    public int level;
    public string title = "";
    public List<string> wordslist = [];

    /// <summary>The additional target words of the level's challenge version; empty without one.</summary>
    public List<string> advancelist = [];

    /// <summary>The generator seed of the first play; 0 means no fixed seed.</summary>
    public int seed;

    public bool GetIsAAdvanceLevel() => advancelist.Count > 0;

    public LevelInfo Clone()
    {
        var copy = (LevelInfo)MemberwiseClone();
        copy.wordslist = [.. wordslist];
        copy.advancelist = [.. advancelist];
        return copy;
    }

    /// <summary>The challenge version: a clone whose targets are followed by the challenge words.</summary>
    public LevelInfo ToAdvanceLevel()
    {
        LevelInfo copy = Clone();
        copy.wordslist.AddRange(advancelist);
        return copy;
    }

    public bool IsAdvanceWord(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        string upper = word.ToUpperInvariant();
        return advancelist.Exists(w => w.ToUpperInvariant() == upper);
    }
}
