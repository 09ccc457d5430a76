/*
 * Redirects the static Log.Sink into a list until Dispose puts the previous sink back, so
 * overlapping captures must be disposed in reverse order of creation.
 */
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Tests.Data;

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous;

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = Lines.Add;
    }

    public List<string> Lines { get; } = [];

    public bool Contains(string text) => Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.Sink = _previous;
}
