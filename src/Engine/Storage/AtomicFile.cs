using System.Text;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Whole-file text writes that never leave half a file: the text goes to a temporary file first and is then moved
/// over the old one in a single rename, so a crash leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes UTF-8 text without a byte-order mark, creating the folder when needed. A failure throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> and leaves the old file as it was.
    /// </summary>
    /// <param name="keepBackup">Keep the file being replaced as <c>path.bak</c>.</param>
    public static void WriteAllText(string path, string text, bool keepBackup = false) => WriteAllBytes(path, Utf8.GetBytes(text), keepBackup);

    /// <summary>As <see cref="WriteAllText"/>, for text already encoded as UTF-8.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents, bool keepBackup = false)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                // Flush to the disk itself: the rename must never point at data still in a cache.
                stream.Flush(flushToDisk: true);
            }

            if (keepBackup && File.Exists(full))
            {
                // A copy, not a move, so the file itself exists at every moment.
                File.Copy(full, full + BackupSuffix, overwrite: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Reads the whole file as UTF-8 (a byte-order mark, if any, is skipped).</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path, Utf8);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the failed write is what the caller needs to hear about.
        }
    }
}
