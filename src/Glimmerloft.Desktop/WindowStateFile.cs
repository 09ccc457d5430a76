using System.Text.Json;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.RaylibBackend;

namespace Glimmerloft.Desktop;

/// <summary>
/// The window's place between runs, "window.json" in the config folder (a file of its own: the window
/// opens before the game's settings store is read). A missing or damaged file means a first run.
/// </summary>
internal static class WindowStateFile
{
    public const string FileName = "window.json";

    public static WindowPlacement? Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            WindowPlacement? placement = JsonSerializer.Deserialize(File.ReadAllText(path), WindowStateJson.Default.WindowPlacement);
            return placement is { Width: > 0, Height: > 0 } ? placement : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place in '{path}' could not be read ({ex.Message}); the window opens as on a first run.");
            return null;
        }
    }

    public static void Save(string folder, WindowPlacement placement)
    {
        string path = Path.Combine(folder, FileName);
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temp, JsonSerializer.Serialize(placement, WindowStateJson.Default.WindowPlacement));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place could not be saved to '{path}': {ex.Message}");
        }
    }
}
