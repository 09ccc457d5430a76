/*
 * Gives a test its own content folder to damage. The constructor copies the content beside the
 * test binaries, the edit methods parse a JSON file, let the test change the tree and write it
 * back, and Dispose deletes the copy. Tests make their edits first and then start a game on
 * Directory.
 */
using System.Text.Json.Nodes;

namespace Glimmerloft.Tests.Play.Normal;

/// <summary>A copy of the shipped content in a temporary folder, changed by a test to show how the game meets faulty content.</summary>
internal sealed class EditedContent : IDisposable
{
    public EditedContent()
    {
        // The new GUID keeps tests that run at the same time out of each other's folders.
        Directory = Path.Combine(Path.GetTempPath(), "glimmerloft-edited-content-" + Guid.NewGuid().ToString("N"));
        CopyTree(Path.Combine(AppContext.BaseDirectory, "content"), Directory);
    }

    public string Directory { get; }

    public string PathOf(string asset) => Path.Combine(Directory, asset);

    /// <summary>Changes the catalogue entry of a level in its chapter file.</summary>
    public void EditLevel(int level, Action<JsonObject> edit)
    {
        // The class is written with its namespace because the Directory property hides its short
        // name here.
        foreach (string file in System.IO.Directory.GetFiles(PathOf("LevelData"), "Chapter_*.json"))
        {
            JsonNode chapter = JsonNode.Parse(File.ReadAllText(file))!;
            // The entry is a live part of the chapter tree, so changing it changes what is written
            // back.
            JsonObject? entry = chapter["_list"]!.AsArray().Select(e => e!.AsObject()).FirstOrDefault(e => e["level"]!.GetValue<int>() == level);
            if (entry is not null)
            {
                edit(entry);
                File.WriteAllText(file, chapter.ToJsonString());
                return;
            }
        }

        // Failing loudly keeps a test from passing on content that was never changed.
        throw new InvalidOperationException($"No chapter file holds level {level}.");
    }

    public void EditJson(string file, Action<JsonNode> edit)
    {
        JsonNode node = JsonNode.Parse(File.ReadAllText(PathOf(file)))!;
        edit(node);
        File.WriteAllText(PathOf(file), node.ToJsonString());
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind and does not
        // fail the test.
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyTree(string from, string to)
    {
        System.IO.Directory.CreateDirectory(to);
        foreach (string file in System.IO.Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string dir in System.IO.Directory.GetDirectories(from))
        {
            CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
