namespace Glimmerloft.ContentData;

/// <summary>The content asset "DictionaryAsset", loaded by the loading screen.</summary>
[Serializable]
public class DictionaryAssets
{
    public List<DictionaryItems> _DictionaryAssets = [];
    public List<DictionaryItems> _NewSolvedWordsAssets = [];
    public List<DictionaryItems> _SolvedWordsAssets = [];
}
