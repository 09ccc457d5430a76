namespace Glimmerloft.Services.Links;

/// <summary>For runs without a desktop (headless): nothing can be opened.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public bool CanOpen(string scheme) => false;

    public bool Open(string url) => false;
}
