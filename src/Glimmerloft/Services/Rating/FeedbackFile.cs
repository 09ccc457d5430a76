using System.Globalization;
using System.Text;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Services.Rating;

/// <summary>
/// Where a player's written feedback is kept on the desktop: a plain text file in the data folder,
/// one dated entry per submission, appended. Nothing is sent anywhere; a failed write is logged and
/// play goes on.
/// </summary>
public sealed class FeedbackFile(string path)
{
    public const string FileName = "feedback.txt";

    public string Path { get; } = path;

    /// <summary>Appends one entry; blank text is not kept.</summary>
    public bool Append(DateTime localTime, int stars, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var entry = new StringBuilder();
        entry.Append(CultureInfo.InvariantCulture, $"[{localTime:yyyy-MM-dd HH:mm}] {stars} of 5 stars\n");
        entry.Append(text.Trim()).Append("\n\n");
        try
        {
            File.AppendAllText(Path, entry.ToString(), Encoding.UTF8);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Feedback: could not keep the feedback in {FileName}: {ex.Message}");
            return false;
        }
    }
}
