namespace Glimmerloft.ContentData;

/// <summary>The content asset "LevelData/Index": every chapter and the number of the last level.</summary>
[Serializable]
public class ChapterIndex
{
    public List<IndexData> index = [];
    public int totalLevelNum;
}
