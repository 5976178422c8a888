namespace ToyStore.Engine.Logging;

/// <summary>Appends every line to a file (the data folder's game.log), flushed per line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {LogFormat.Line(entry)}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
