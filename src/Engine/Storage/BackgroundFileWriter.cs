using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Writes whole files on a worker thread, so the frame pays only for making the text. Each write goes through
/// <see cref="AtomicFile"/> (temporary file flushed to disk, the old file copied to ".bak", one rename), so a kill at
/// any moment leaves the previous file or the new one whole. Writes to one path that queue up while an earlier one is
/// on its way are folded into the newest, which is the only one anybody could read afterwards. <see cref="Flush"/>
/// waits until every write asked for before it is on disk; disposing flushes, so the last write is never lost when
/// the game ends normally. A failed write leaves the previous file as it was and is reported on the frame thread.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, Pending> pending = [];
    private readonly List<(Action<Exception> Report, Exception Error)> failures = [];
    private bool writing;
    private bool disposed;
    private string? current;

    /// <summary>Files written since the writer was made; a write folded into a later one is not counted.</summary>
    public int Written { get; private set; }

    /// <summary>Queues <paramref name="text"/> to replace the file at <paramref name="path"/>.</summary>
    /// <param name="keepBackup">Keep the file being replaced as <c>path.bak</c>.</param>
    /// <param name="onFailure">Told on the frame thread (at the next <see cref="ReportFailures"/> or <see cref="Flush"/>) when the write fails.</param>
    public void Write(string path, string text, bool keepBackup = false, Action<Exception>? onFailure = null)
    {
        var full = Path.GetFullPath(path);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            pending[full] = new Pending(text, keepBackup, onFailure);
            if (writing)
            {
                return;
            }

            writing = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.WriteAll(), this, preferLocal: false);
    }

    /// <summary>True while a write to <paramref name="path"/> is queued or on its way.</summary>
    public bool IsPending(string path)
    {
        var full = Path.GetFullPath(path);
        lock (gate)
        {
            return pending.ContainsKey(full) || (writing && current == full);
        }
    }

    /// <summary>Waits until every write queued so far is on disk (or has failed), then reports the failures.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (writing)
            {
                Monitor.Wait(gate);
            }
        }

        ReportFailures();
    }

    /// <summary>Tells the callers of failed writes, on the calling thread; the host calls this once a frame.</summary>
    public void ReportFailures()
    {
        (Action<Exception> Report, Exception Error)[] failed;
        lock (gate)
        {
            if (failures.Count == 0)
            {
                return;
            }

            failed = [.. failures];
            failures.Clear();
        }

        foreach (var (report, error) in failed)
        {
            report(error);
        }
    }

    public void Dispose()
    {
        Flush();
        lock (gate)
        {
            disposed = true;
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            string path;
            Pending next;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    current = null;
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }

                (path, next) = Oldest();
                pending.Remove(path);
                current = path;
            }

            try
            {
                AtomicFile.WriteAllText(path, next.Text, next.KeepBackup);
                lock (gate)
                {
                    Written++;
                }
            }
            catch (Exception e)
            {
                // Whatever went wrong, the worker goes on with the next file and nobody waits for this one for ever.
                lock (gate)
                {
                    failures.Add((next.OnFailure ?? (error => Log.Error($"Could not write {path}: {error.Message}")), e));
                }
            }
        }
    }

    private (string Path, Pending Write) Oldest()
    {
        foreach (var (path, write) in pending)
        {
            return (path, write);
        }

        throw new InvalidOperationException("No write is waiting.");
    }

    private readonly record struct Pending(string Text, bool KeepBackup, Action<Exception>? OnFailure);
}
