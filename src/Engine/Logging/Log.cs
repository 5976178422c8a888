namespace ToyStore.Engine.Logging;

/// <summary>Process-wide log. Game code logs failures in free text; sinks decide where the lines go.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    public static void Message(string text) => Write(LogLevel.Message, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink.Write(entry);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => s != sink).ToArray();
        }
    }

    /// <summary>Replaces the console sink, e.g. to keep test output quiet.</summary>
    public static bool ConsoleEnabled
    {
        get => Volatile.Read(ref sinks).Any(s => s is ConsoleLogSink);
        set
        {
            lock (Gate)
            {
                var rest = sinks.Where(s => s is not ConsoleLogSink);
                sinks = value ? [new ConsoleLogSink(), .. rest] : rest.ToArray();
            }
        }
    }
}
