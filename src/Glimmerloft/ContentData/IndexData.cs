namespace Glimmerloft.ContentData;

/// <summary>One chapter of the chapter index.</summary>
[Serializable]
public class IndexData
{
    public int chapter;
    public string name = "";
    public int themeid;
    public int totalnum;
    public int startlevel;
    public int endlevel;

    /// <summary>The level titles the chapter map shows for this chapter.</summary>
    public List<string> tiltes = [];
}
