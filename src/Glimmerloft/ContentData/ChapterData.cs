namespace Glimmerloft.ContentData;

/// <summary>The content asset "LevelData/Chapter_N": the level list of one chapter. Only _list is read.</summary>
[Serializable]
public class ChapterData
{
    public int chatper;
    public string chaptername = "";
    public int totalnum;
    public int themeid;
    public List<LevelInfo> _list = [];
}
