namespace Glimmerloft.Data.Save;

/// <summary>
/// The writing side of the disk under the save files: what a full or failing disk makes fail.
/// Every operation throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure.
/// </summary>
public interface ISaveDisk
{
    /// <summary>Creates (or empties) the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Puts <paramref name="source"/> in the place of <paramref name="destination"/>, in one step.</summary>
    void Rename(string source, string destination);

    /// <summary>Puts <paramref name="source"/> in the place of <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Deletes the file when it is there.</summary>
    void Delete(string path);

    /// <summary>Makes the names of the folder's files durable after renames.</summary>
    void FlushFolder(string folder);
}
