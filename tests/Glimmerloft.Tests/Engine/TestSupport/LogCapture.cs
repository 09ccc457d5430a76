/*
 * Swaps the static Log.Sink for one that gathers lines in a list. The sink is shared by the whole
 * process, so overlapping captures must be disposed in reverse order, or the sink of a finished
 * capture is left in place.
 */
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Tests.Engine.TestSupport;

/// <summary>Collects log lines while alive and puts the previous sink back on dispose.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous;
    private readonly List<string> _lines = [];

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = line =>
        {
            lock (_lines)
            {
                _lines.Add(line);
            }
        };
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                // Returns a copy, so a caller can go through the lines while logging goes on.
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> Warnings => Lines.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal));

    public void Dispose() => Log.Sink = _previous;
}
