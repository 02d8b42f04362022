/*
 * Collects log messages under a lock, so threads may write while a test reads; every read of the
 * entries works on a copy.
 */
using System.Threading;

namespace Slingfowl.TestSupport;

/// <summary>Keeps every message so a test can assert on what was logged.</summary>
public sealed class RecordingLogHandler : ILogHandler
{
    private readonly Lock gate = new();
    private readonly List<(LogLevel Level, string Message, Exception? Exception)> entries = [];

    public IReadOnlyList<(LogLevel Level, string Message, Exception? Exception)> Entries
    {
        get
        {
            // The copy lets a caller enumerate while Write goes on adding; a list already fetched
            // does not grow.
            lock (gate)
                return entries.ToArray();
        }
    }

    /// <summary>
    /// Evaluated lazily: each enumeration takes a new snapshot, so copy it to keep one result.
    /// </summary>
    public IEnumerable<string> Problems => Entries
        .Where(entry => entry.Level is LogLevel.Error or LogLevel.Exception or LogLevel.Assert)
        .Select(entry => entry.Exception is null ? entry.Message : $"{entry.Message}\n{entry.Exception}");

    public void Write(LogLevel level, string message, Exception? exception, EngineObject? context)
    {
        lock (gate)
            entries.Add((level, message, exception));
    }

    public void Clear()
    {
        lock (gate)
            entries.Clear();
    }
}
