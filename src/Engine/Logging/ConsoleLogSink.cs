namespace ToyStore.Engine.Logging;

/// <summary>Writes the lines at <see cref="Log.ConsoleLevel"/> and above: messages to standard output, the rest to
/// standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level < Log.ConsoleLevel) return;
        var writer = entry.Level == LogLevel.Message ? Console.Out : Console.Error;
        try
        {
            writer.WriteLine(LogFormat.Line(entry));
        }
        catch (IOException)
        {
            // A closed or full terminal has nowhere else to go; the game goes on.
        }
    }
}
