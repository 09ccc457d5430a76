using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Ads.Remote;

/// <summary>
/// The remote values of all four groups in one table. Keys and values are kept exactly as written
/// (no trimming, case kept); a later group or a later entry of the same key replaces an earlier one,
/// and nothing is removed during a run.
/// </summary>
public sealed class RemoteConf(IRemoteSettingsService service)
{
    /// <summary>The groups in the order they are merged, so a key in a later group wins.</summary>
    public static readonly IReadOnlyList<string> Groups = ["ad_control", "in_ad_opts", "in_game_opts", "notification"];

    public Dictionary<string, string> confs { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the four groups from the service in order and merges each into the table.</summary>
    public void Update()
    {
        foreach (string group in Groups)
        {
            ParseConf(service.GetString(group), confs);
        }
    }

    /// <summary>The stored text of a key, or null.</summary>
    public string? GetConf(string key) => confs.TryGetValue(key, out string? value) ? value : null;

    /// <summary>
    /// Merges one group text ("key=value;key=value") into a table. Empty pieces are dropped; a piece
    /// that does not split into exactly one non-empty key and one non-empty value is ignored.
    /// </summary>
    public static void ParseConf(string? confstr, Dictionary<string, string> confDict)
    {
        ArgumentNullException.ThrowIfNull(confDict);
        if (string.IsNullOrEmpty(confstr))
        {
            return;
        }

        Log.Debug("ParseConf:" + confstr);
        foreach (string piece in confstr.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = piece.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2)
            {
                confDict[parts[0]] = parts[1];
            }
        }
    }
}
