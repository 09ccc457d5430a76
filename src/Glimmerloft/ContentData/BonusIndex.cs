namespace Glimmerloft.ContentData;

/// <summary>The content asset "LevelData/BonusIndex": bonus marks in ascending order (mark K closes a stage on level K - 1).</summary>
[Serializable]
public class BonusIndex
{
    public List<int> index = [];
}
