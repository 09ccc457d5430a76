using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Glimmerloft.ContentData;

namespace Glimmerloft.ContentBuilder.Assets;

/// <summary>Writes the named assets below the output folder, byte for byte the same for the same input.</summary>
internal sealed class ContentWriter
{
    private static readonly JsonSerializerOptions Json = new(ContentJson.Options)
    {
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // plain apostrophes; the files are never embedded in HTML
    };

    private readonly string _root;

    public ContentWriter(string root)
    {
        _root = root;
    }

    public int FilesWritten { get; private set; }

    /// <summary>Removes the folders the tool fills, so no stale asset stays behind.</summary>
    public void ClearGenerated()
    {
        foreach (string folder in new[] { "LevelData", "LevelConf" })
        {
            string path = Path.Combine(_root, folder);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
    }

    /// <summary>Writes an asset as "name.json" (the asset name may hold a folder, as in "LevelData/Index").</summary>
    public void WriteJson<T>(string assetName, T record) =>
        WriteText(assetName + ".json", JsonSerializer.Serialize(record, Json) + "\n");

    /// <summary>Writes a layout file: CR LF between the lines and no line break after the last.</summary>
    public void WriteLayout(int level, IEnumerable<string> lines) =>
        WriteText($"LevelConf/{level}.txt", string.Join("\r\n", lines));

    public void WriteText(string relativePath, string text)
    {
        string path = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));
        FilesWritten++;
    }
}
