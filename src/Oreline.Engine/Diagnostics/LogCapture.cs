/*
 * Gathers lines in the order they are added; disposing hands the previously open capture, or null,
 * to the callback, so nested captures must close innermost first.
 */
namespace Oreline.Engine.Diagnostics;

/// <summary>Lines logged while the capture is open; disposing it restores the previous target.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? previous;
    private readonly Action<LogCapture?> restore;
    private readonly List<LogLine> lines = new();

    internal LogCapture(LogCapture? previous, Action<LogCapture?> restore)
    {
        this.previous = previous;
        this.restore = restore;
    }

    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>
    /// Evaluated anew on each enumeration, so later errors show up too.
    /// </summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    internal void Add(LogLine line)
    {
        // Tasks started under a capture inherit it, so several threads may add at once.
        lock (lines)
            lines.Add(line);
    }

    public void Dispose() => restore(previous);
}
