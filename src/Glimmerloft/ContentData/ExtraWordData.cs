namespace Glimmerloft.ContentData;

/// <summary>The content asset "ExtraWordsDataAssets": the extra-word dictionary.</summary>
[Serializable]
public class ExtraWordData
{
    public ExtraWordsList _extraWordsList = new();
}
