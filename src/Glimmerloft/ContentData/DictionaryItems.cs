namespace Glimmerloft.ContentData;

/// <summary>Words grouped under one heading.</summary>
[Serializable]
public class DictionaryItems
{
    public string _Head = "";
    public List<string> _Words = [];
}
