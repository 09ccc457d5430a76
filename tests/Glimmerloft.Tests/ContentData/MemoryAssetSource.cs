/*
 * Serves tests with texts stored under exact, case-sensitive names, where storing a name again
 * replaces its text.
 */
using Glimmerloft.Engine.Assets;

namespace Glimmerloft.Tests.ContentData;

/// <summary>Content assets held in memory, counting how often each is read.</summary>
public sealed class MemoryAssetSource : IAssetSource
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public Dictionary<string, int> Reads { get; } = new(StringComparer.Ordinal);

    public MemoryAssetSource With(string name, string text)
    {
        _texts[name] = text;
        return this;
    }

    public string? LoadText(string name)
    {
        // Counted before the lookup, so a miss is a read too.
        Reads[name] = Reads.GetValueOrDefault(name) + 1;
        return _texts.GetValueOrDefault(name);
    }

    /// <summary>
    /// LoadText runs at once, so the request's task is already complete.
    /// </summary>
    public AssetRequest LoadTextAsync(string name) => new(name, Task.FromResult(LoadText(name)), () => 1f);
}
