using System.Buffers;
using System.Text;
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Writes whole files on a worker thread, so the frame pays only for making the text. Each write goes through
/// <see cref="AtomicFile"/> (temporary file flushed to disk, the old file copied to ".bak", one rename), so a kill at
/// any moment leaves the previous file or the new one whole. Writes to one path that queue up while an earlier one is
/// on its way are folded into the newest, which is the only one anybody could read afterwards. <see cref="Flush"/>
/// waits until every write asked for before it is on disk; disposing flushes, so the last write is never lost when
/// the game ends normally. A failed write leaves the previous file as it was and is reported on the frame thread.
/// The bytes wait in buffers from the shared pool, so writing a file leaves no garbage behind on either thread.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Dictionary<string, Pending> pending = [];
    private readonly List<(Action<Exception> Report, Exception Error)> failures = [];
    private bool writing;
    private bool disposed;
    private string? current;

    /// <summary>Files written since the writer was made; a write folded into a later one is not counted.</summary>
    public int Written { get; private set; }

    /// <summary>Queues <paramref name="text"/>, as UTF-8, to replace the file at <paramref name="path"/>.</summary>
    /// <param name="keepBackup">Keep the file being replaced as <c>path.bak</c>.</param>
    /// <param name="onFailure">Told on the frame thread (at the next <see cref="ReportFailures"/> or <see cref="Flush"/>) when the write fails.</param>
    public void Write(string path, string text, bool keepBackup = false, Action<Exception>? onFailure = null)
    {
        var length = Utf8.GetByteCount(text);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        Utf8.GetBytes(text, buffer);
        Queue(path, new Pending(buffer, length, keepBackup, onFailure));
    }

    /// <summary>As the text form, for text already encoded as UTF-8; the bytes are copied at once.</summary>
    public void Write(string path, ReadOnlySpan<byte> contents, bool keepBackup = false, Action<Exception>? onFailure = null)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(contents.Length);
        contents.CopyTo(buffer);
        Queue(path, new Pending(buffer, contents.Length, keepBackup, onFailure));
    }

    private void Queue(string path, Pending write)
    {
        var full = Path.GetFullPath(path);
        lock (gate)
        {
            if (disposed)
            {
                ArrayPool<byte>.Shared.Return(write.Buffer);
            }

            ObjectDisposedException.ThrowIf(disposed, this);

            if (pending.Remove(full, out var folded))
            {
                ArrayPool<byte>.Shared.Return(folded.Buffer);
            }

            pending[full] = write;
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
                AtomicFile.WriteAllBytes(path, next.Buffer.AsSpan(0, next.Length), next.KeepBackup);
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
            finally
            {
                ArrayPool<byte>.Shared.Return(next.Buffer);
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

    private readonly record struct Pending(byte[] Buffer, int Length, bool KeepBackup, Action<Exception>? OnFailure);
}
