namespace ToyStore.Engine.Logging;

/// <summary>
/// Appends every line to a file (the data folder's game.log), flushed per line so a crash loses nothing. A file that
/// cannot be opened or written (a full disk, a read-only folder) never stops the game: the sink gives up with one
/// warning and the console shows every line from then on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();
    private StreamWriter? writer;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    public string Path { get; }

    /// <summary>False once the file failed and the console took over.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate)
            {
                return writer is not null;
            }
        }
    }

    /// <summary>A sink on <paramref name="path"/>, or null (after the warning) when the file cannot be opened.</summary>
    public static FileLogSink? Open(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            return new FileLogSink(path, new StreamWriter(path, append: true) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FallBackToConsole(path, e);
            return null;
        }
    }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {LogFormat.Line(entry)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Close();
                FallBackToConsole(Path, e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Close()
    {
        var closing = writer;
        writer = null;
        try
        {
            // Flushing what is buffered fails again on a full disk; the file is given up either way.
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void FallBackToConsole(string path, Exception e)
    {
        Log.ConsoleLevel = LogLevel.Message;
        Log.Warning($"The log file {path} cannot be written ({e.Message}); the log goes to the console from now on.");
    }
}
