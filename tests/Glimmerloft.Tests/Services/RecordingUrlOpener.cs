using Glimmerloft.Services.Links;

namespace Glimmerloft.Tests.Services;

/// <summary>Notes every address the game asks the desktop to open, as a desktop with a handler would take it.</summary>
internal sealed class RecordingUrlOpener(bool canOpen = true) : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool CanOpen(string scheme) => canOpen;

    public bool Open(string url)
    {
        if (!canOpen || !SafeUrl.IsAllowed(url))
        {
            return false;
        }

        Opened.Add(url);
        return true;
    }
}
