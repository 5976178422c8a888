/*
 * Collects log entries from construction until Dispose, since the constructor registers the sink
 * and Dispose removes it. Writing and reading take the same lock.
 */
using ToyStore.Engine.Logging;

namespace ToyStore.TestSupport;

/// <summary>Records what is logged while it lives; tests read <see cref="Entries"/>.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Returns a copy, so a caller can loop over it while other threads go on logging.
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>
    /// Case-sensitive; a null level matches entries of every level.
    /// </summary>
    public bool Contains(string text, LogLevel? level = null) =>
        Entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal) && (level is null || e.Level == level));

    public int Count(string text) => Entries.Count(e => e.Text.Contains(text, StringComparison.Ordinal));

    public void Write(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
