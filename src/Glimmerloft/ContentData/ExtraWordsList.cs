namespace Glimmerloft.ContentData;

/// <summary>The dictionary words in lower case, in the order random picks index them.</summary>
/// <remarks>Enumerable by pattern only, so that it is stored as an object with its word list.</remarks>
[Serializable]
public class ExtraWordsList
{
    public List<string> _Words = [];

    public void Add(string key) => _Words.Add(key);

    public List<string>.Enumerator GetEnumerator() => _Words.GetEnumerator();
}
