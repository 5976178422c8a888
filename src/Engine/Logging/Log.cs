namespace ToyStore.Engine.Logging;

/// <summary>
/// Process-wide log. Game code logs in free text; sinks decide where the lines go. The console shows warnings and
/// errors only (the game's log file holds everything), and no line is longer than <see cref="MaxTextLength"/>, so a
/// huge value from outside never floods a log. Logging never throws into the game.
/// </summary>
public static class Log
{
    /// <summary>Longer texts are cut, saying how much was left out.</summary>
    public const int MaxTextLength = 2000;

    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];
    private static int consoleLevel = (int)LogLevel.Warning;

    public static void Message(string text) => Write(LogLevel.Message, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, Cut(text));
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink.Write(entry);
        }
    }

    /// <summary>The least level the console shows: warnings, until the log file fails and the console is all that is left.</summary>
    public static LogLevel ConsoleLevel
    {
        get => (LogLevel)Volatile.Read(ref consoleLevel);
        set => Volatile.Write(ref consoleLevel, (int)value);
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

    private static string Cut(string text) =>
        text.Length <= MaxTextLength ? text : $"{text[..MaxTextLength]}… ({text.Length - MaxTextLength} more characters cut)";
}
