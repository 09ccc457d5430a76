using System.Net;
using System.Net.Sockets;
using System.Text;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Settings;

namespace Glimmerloft.Ads.Remote;

/// <summary>
/// The desktop's remote key-value service. The group texts come from a JSON document fetched from
/// the address in the settings ("remote_settings_url"; https only, plain http only on the loopback
/// address for local testing), or, without an address, from "remote_settings.json" beside the
/// settings. The last good set is cached in the data folder and read at start, so the first read
/// of a run sees the previous run's values. A fresh set is fetched on a background task and applied
/// on the main thread by <see cref="Pump"/>, which then raises the notification. Without an address
/// or file, or offline, the service holds nothing and every value keeps its default.
/// </summary>
public sealed class RemoteSettingsService : IRemoteSettingsService
{
    public const string UrlKey = "remote_settings_url";
    public const string TimeoutKey = "remote_settings_timeout";
    public const string FileName = "remote_settings.json";
    public const string CacheFileName = "remote_settings.cache.json";

    public const float DefaultTimeoutSeconds = 5f;
    private const float MinTimeoutSeconds = 0.05f;
    private const float MaxTimeoutSeconds = 30f;
    private const int MaxRedirects = 3;

    private readonly string _settingsFolder;
    private readonly string _cacheFolder;
    private readonly SettingsStore _settings;
    private string? _url;
    private TimeSpan _timeout = TimeSpan.FromSeconds(DefaultTimeoutSeconds);
    private Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private volatile Dictionary<string, string>? _fresh;

    /// <param name="cacheFolder">Where the last good set is kept (the data folder); null: beside the settings.</param>
    public RemoteSettingsService(SettingsStore settings, string? cacheFolder = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settingsFolder = settings.DataDirectory;
        _cacheFolder = cacheFolder ?? settings.DataDirectory;
        _settings = settings;
    }

    public event Action? SettingsUpdated;

    /// <summary>The fetch under way, or the one that ended; null before <see cref="Start"/>.</summary>
    public Task? Fetching { get; private set; }

    public string CachePath => Path.Combine(_cacheFolder, CacheFileName);

    public string GetString(string name) => _values.TryGetValue(name, out string? value) ? value : "";

    /// <summary>Reads the address and the cached set, then starts fetching a fresh set in the background.</summary>
    public void Start()
    {
        string url = _settings.GetString(UrlKey);
        _url = url.Length == 0 ? null : url;
        float timeout = _settings.GetFloat(TimeoutKey, DefaultTimeoutSeconds);
        _timeout = TimeSpan.FromSeconds(float.IsFinite(timeout) ? Math.Clamp(timeout, MinTimeoutSeconds, MaxTimeoutSeconds) : DefaultTimeoutSeconds);
        _values = ReadCache() ?? new Dictionary<string, string>(StringComparer.Ordinal);
        Fetching = Task.Run(FetchAsync);
    }

    /// <summary>On the main thread, every frame: a fresh set that has arrived is applied, cached and announced.</summary>
    public void Pump()
    {
        Dictionary<string, string>? fresh = Interlocked.Exchange(ref _fresh, null);
        if (fresh is null)
        {
            return;
        }

        _values = fresh;
        WriteCache(fresh);
        SettingsUpdated?.Invoke();
    }

    /// <summary>Whether an address may be fetched: https, or plain http to the loopback address.</summary>
    public static bool IsAllowedAddress(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
    }

    private async Task FetchAsync()
    {
        string? text = _url is null ? ReadFile() : await Download(_url).ConfigureAwait(false);
        if (text is null)
        {
            return;
        }

        Dictionary<string, string>? groups = RemoteSettingsDocument.Parse(text, out string? problem);
        if (groups is null)
        {
            Log.Warning($"Remote settings: the document was refused ({problem}); the values stay as they were.");
            return;
        }

        _fresh = groups;
    }

    private string? ReadFile()
    {
        string path = Path.Combine(_settingsFolder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return new FileInfo(path).Length > RemoteSettingsDocument.MaxBytes ? "" : File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote settings: {FileName} cannot be read ({ex.Message}); the values stay as they were.");
            return null;
        }
    }

    private async Task<string?> Download(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || !IsAllowedAddress(uri))
        {
            Log.Warning("Remote settings: the address in the settings is not an https address; nothing is fetched.");
            return null;
        }

        using var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = _timeout, UseProxy = false };
        using var client = new HttpClient(handler) { Timeout = _timeout };
        try
        {
            for (int hop = 0; hop <= MaxRedirects; hop++)
            {
                using HttpResponseMessage response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is Uri next)
                {
                    uri = next.IsAbsoluteUri ? next : new Uri(uri, next);
                    if (!IsAllowedAddress(uri))
                    {
                        Log.Warning("Remote settings: a redirect to a non-https address was refused.");
                        return null;
                    }

                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    Log.Debug($"Remote settings: the server answered {(int)response.StatusCode}; the values stay as they were.");
                    return null;
                }

                return await ReadLimited(response).ConfigureAwait(false);
            }

            Log.Warning("Remote settings: too many redirects; the values stay as they were.");
            return null;
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or SocketException or IOException or InvalidOperationException)
        {
            // Offline or unreachable is normal for a desktop game: the defaults or the cached set serve.
            Log.Debug($"Remote settings: not fetched ({ex.GetType().Name}); the values stay as they were.");
            return null;
        }
    }

    private static bool IsRedirect(HttpStatusCode code) => (int)code is >= 300 and < 400;

    private static async Task<string?> ReadLimited(HttpResponseMessage response)
    {
        if (response.Content.Headers.ContentLength > RemoteSettingsDocument.MaxBytes)
        {
            Log.Warning("Remote settings: the document is too large; the values stay as they were.");
            return null;
        }

        using Stream stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new byte[RemoteSettingsDocument.MaxBytes + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total)).ConfigureAwait(false)) > 0)
        {
            total += read;
        }

        if (total > RemoteSettingsDocument.MaxBytes)
        {
            Log.Warning("Remote settings: the document is too large; the values stay as they were.");
            return null;
        }

        return Encoding.UTF8.GetString(buffer, 0, total);
    }

    private Dictionary<string, string>? ReadCache()
    {
        try
        {
            if (!File.Exists(CachePath))
            {
                return null;
            }

            Dictionary<string, string>? groups = RemoteSettingsDocument.Parse(File.ReadAllText(CachePath), out string? problem);
            if (groups is null)
            {
                Log.Warning($"Remote settings: the cached set is damaged ({problem}); the defaults serve until a fresh set arrives.");
            }

            return groups;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote settings: the cached set cannot be read ({ex.Message}).");
            return null;
        }
    }

    /// <summary>Writes the cache through a temporary file, so a failed write never leaves half a set.</summary>
    private void WriteCache(Dictionary<string, string> groups)
    {
        string temp = CachePath + ".tmp";
        try
        {
            File.WriteAllText(temp, RemoteSettingsDocument.Write(groups));
            File.Move(temp, CachePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote settings: the fresh set cannot be cached ({ex.Message}); it holds for this run.");
        }
    }
}
