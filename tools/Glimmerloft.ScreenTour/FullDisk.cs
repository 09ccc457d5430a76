using Glimmerloft.Data.Save;

namespace Glimmerloft.ScreenTour;

/// <summary>A disk with no room left: every write fails as a full disk does, so the tour can shoot the save notice.</summary>
internal sealed class FullDisk : ISaveDisk
{
    private static IOException Full() => new("No space left on device");

    public void WriteDurably(string path, byte[] bytes) => throw Full();

    public void Rename(string source, string destination) => throw Full();

    public void Replace(string source, string destination, string backup) => throw Full();

    public void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public void FlushFolder(string folder)
    {
    }
}
