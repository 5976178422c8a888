/*
 * Checks the writer that saves files in the background: flushing, copying of buffers, folding of
 * queued writes, failures and disposal. Write hands over the content and Flush waits until it has
 * been dealt with, so a test flushes before it looks at the disk. Most tests share one writer and
 * one temporary folder; the disposal test makes its own writer because it ends it.
 */
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Storage;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    private readonly BackgroundFileWriter writer = new();

    public void Dispose()
    {
        // The writer goes first, as it may still have a write to finish in the folder.
        writer.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void A_flush_waits_until_the_file_is_on_disk_with_the_previous_one_kept()
    {
        var path = temp.File(Path.Combine("SaveData", "GameData.txt"));
        writer.Write(path, "first", keepBackup: true);
        writer.Flush();
        writer.Write(path, "second", keepBackup: true);
        writer.Flush();

        Assert.False(writer.IsPending(path));
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal("first", File.ReadAllText(path + AtomicFile.BackupSuffix));
        Assert.DoesNotContain(Directory.GetFiles(Path.GetDirectoryName(path)!), f => f.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_are_copied_when_handed_over_so_the_caller_may_reuse_its_buffer_at_once()
    {
        var path = temp.File("GameData.txt");
        // The new text has the same length and overwrites this array before the flush, so a writer
        // that kept a reference could save 99 instead of 41.
        var buffer = "{\"PlayerMoney\":41}"u8.ToArray();
        writer.Write(path, buffer, keepBackup: true);
        "{\"PlayerMoney\":99}"u8.CopyTo(buffer);
        writer.Flush();

        Assert.Equal("{\"PlayerMoney\":41}", File.ReadAllText(path));
    }

    [Fact]
    public void Writes_that_queue_up_behind_one_on_its_way_fold_into_the_newest()
    {
        var save = temp.File("GameData.txt");
        var other = temp.File("prefs.json");
        for (var i = 1; i <= 200; i++)
        {
            writer.Write(save, $"save {i}", keepBackup: true);
            writer.Write(other, $"other {i}");
        }

        writer.Flush();

        Assert.Equal("save 200", File.ReadAllText(save));
        Assert.Equal("other 200", File.ReadAllText(other));
        // Two files need at least 2 writes. Of the 400 handed over, at most 399 may reach the
        // disk, so at least one must have been folded into a newer one.
        Assert.InRange(writer.Written, 2, 399);
    }

    [Fact]
    public async Task A_reader_never_finds_the_file_half_written_while_writes_go_on()
    {
        var path = temp.File("GameData.txt");
        // Different letters and lengths mean that a shortened or mixed file equals neither text.
        var texts = new[] { new string('a', 200_000), new string('b', 150_000) };
        writer.Write(path, texts[0]);
        // The file must exist before the reader starts, or its first read would throw.
        writer.Flush();
        var torn = 0;
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                if (!texts.Contains(File.ReadAllText(path))) torn++;
            }
        });

        for (var i = 0; i < 40; i++)
        {
            writer.Write(path, texts[i % 2]);
            writer.Flush();
        }

        await stop.CancelAsync();
        // Awaiting the reader makes its last count visible here and also rethrows an exception
        // from a failed read.
        await reader;
        Assert.Equal(0, torn);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_told_on_the_thread_that_flushes()
    {
        var path = temp.File("GameData.txt");
        writer.Write(path, "kept");
        writer.Flush();

        // No file can replace a folder, so the write fails the way a full disk makes it fail.
        Directory.CreateDirectory(path + AtomicFile.TemporarySuffix);
        var told = new List<(int Thread, Exception Error)>();
        // Records the thread that runs the callback, so the test can tell its own thread from a
        // background one.
        writer.Write(path, "lost", onFailure: e => told.Add((Environment.CurrentManagedThreadId, e)));
        writer.Flush();

        var (thread, error) = Assert.Single(told);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(error is IOException or UnauthorizedAccessException, error.GetType().Name);
        Assert.Equal("kept", File.ReadAllText(path));

        // With the obstacle gone the same writer must succeed, which shows that one failure does
        // not stop it.
        Directory.Delete(path + AtomicFile.TemporarySuffix);
        writer.Write(path, "written again");
        writer.Flush();
        Assert.Equal("written again", File.ReadAllText(path));
    }

    [Fact]
    public void Disposing_finishes_the_last_write()
    {
        var path = temp.File("GameData.txt");
        var last = new BackgroundFileWriter();
        last.Write(path, new string('x', 500_000));
        // No flush comes before this, so Dispose itself has to finish the large write.
        last.Dispose();

        Assert.Equal(500_000, File.ReadAllText(path).Length);
        Assert.Throws<ObjectDisposedException>(() => last.Write(path, "after the end"));
    }
}
