using Glimmerloft.Engine.Settings;

namespace Glimmerloft.Services.Definitions;

/// <summary>
/// Where the definitions service is and the key it wants. Both are settings of the player's own
/// settings file; nothing is built in. The key goes out only over https (or to this machine, where a
/// developer runs a stand-in service) and never reaches a log.
/// </summary>
public sealed record WordnikSettings(string Url, string Key, int TimeOutSeconds = WordnikSettings.DefaultTimeOut)
{
    public const string UrlKey = "wordnik_url";
    public const string ApiKeyKey = "wordnik_key";
    public const int DefaultTimeOut = 3;

    public static WordnikSettings From(SettingsStore settings) =>
        new(settings.GetString(UrlKey), settings.GetString(ApiKeyKey));

    /// <summary>Whether a request may carry the key to this address.</summary>
    public bool IsSafeAddress()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }
}
