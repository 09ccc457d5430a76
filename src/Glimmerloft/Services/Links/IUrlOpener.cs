namespace Glimmerloft.Services.Links;

/// <summary>Opens a web page or a mail address with whatever the desktop uses for them.</summary>
public interface IUrlOpener
{
    /// <summary>Whether the desktop has a handler for addresses of this scheme ("https", "mailto").</summary>
    bool CanOpen(string scheme);

    /// <summary>Opens the address; false (with a log line) when it could not be handed over.</summary>
    bool Open(string url);
}
