namespace Glimmerloft.Play.Panel;

/// <summary>The saved form of one target word of a game in progress.</summary>
[Serializable]
public class TargetData
{
    public string word = "";

    /// <summary>How many letters, counted from the first, have been revealed by hints.</summary>
    public int hintnum;

    public bool complete;
}
