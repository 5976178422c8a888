namespace ToyStore.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Message ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(entry));
    }
}
