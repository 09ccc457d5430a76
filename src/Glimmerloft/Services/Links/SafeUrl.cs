namespace Glimmerloft.Services.Links;

/// <summary>
/// The only addresses the game hands to the desktop: web pages and mail addresses. Anything else
/// (a file, a custom scheme, a text with spaces or control characters) is refused, so a remote value
/// cannot make the desktop run or open something else.
/// </summary>
public static class SafeUrl
{
    private static readonly string[] Schemes = [Uri.UriSchemeHttps, Uri.UriSchemeHttp, Uri.UriSchemeMailto];

    public static bool IsAllowed(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || c == ' ') || url.StartsWith('-'))
        {
            return false;
        }

        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && Schemes.Contains(uri.Scheme);
    }

    /// <summary>A mailto address with subject and body, each escaped as a URL component.</summary>
    public static string Mailto(string subject, string body) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
}
