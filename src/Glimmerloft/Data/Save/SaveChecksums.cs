using System.Security.Cryptography;
using System.Text;

namespace Glimmerloft.Data.Save;

/// <summary>
/// The small file beside a save file ("F.sum") that lists the checksums of the contents the game
/// wrote last: the new file, the one it replaces and the previous copy, so every moment of a save
/// leaves each of the two files listed. A file whose checksum is not listed is damaged. The list
/// carries its own checksum; a damaged list is ignored, as is a missing one (a file written elsewhere).
/// </summary>
internal static class SaveChecksums
{
    public const string Suffix = ".sum";

    private const string Heading = "glimmerloft-checksums 1";
    private const int ListedContents = 3;

    public static string PathOf(string file) => file + Suffix;

    public static string Of(byte[] content) => Convert.ToHexString(SHA256.HashData(content));

    /// <summary>The listed checksums, or null when there is no list or it is damaged (with the reason).</summary>
    public static HashSet<string>? Read(string file, out string? damage)
    {
        damage = null;
        string path = PathOf(file);
        if (!File.Exists(path))
        {
            return null;
        }

        string[] lines;
        try
        {
            if (new FileInfo(path).Length > 1024)
            {
                damage = "the checksum list is too long";
                return null;
            }

            lines = File.ReadAllText(path, Encoding.ASCII).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            damage = ex.Message;
            return null;
        }

        if (lines.Length < 2 || lines[0] != Heading || lines[^1] != SelfCheck(lines[..^1]))
        {
            damage = "the checksum list is damaged";
            return null;
        }

        return [.. lines[1..^1]];
    }

    /// <summary>The list text for the new content and the contents the two files hold now.</summary>
    public static byte[] ListFor(string newChecksum, IEnumerable<string> current)
    {
        string[] body = [Heading, .. new[] { newChecksum }.Concat(current).Distinct().Take(ListedContents)];
        return Encoding.ASCII.GetBytes(string.Join('\n', body.Append(SelfCheck(body))) + "\n");
    }

    /// <summary>The checksum of a readable file's bytes, or null when it cannot be read.</summary>
    public static string? OfFile(string path)
    {
        try
        {
            return File.Exists(path) && new FileInfo(path).Length <= SaveFormat.MaxFileBytes ? Of(File.ReadAllBytes(path)) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string SelfCheck(string[] lines) => Of(Encoding.ASCII.GetBytes(string.Join('\n', lines)));
}
