namespace ToyStore.TestSupport;

/// <summary>
/// A fresh empty folder, deleted on dispose. It lives in memory where the system offers a memory-backed folder
/// (<c>/dev/shm</c>): the game syncs every file it writes to the disk, as a player's files need, and on a disk that
/// sync is most of what a test's start costs. Benchmarks that time what a player's disk costs ask for the disk.
/// </summary>
public sealed class TemporaryFolder : IDisposable
{
    private const string MemoryFolder = "/dev/shm";

    /// <param name="onDisk">Under the system's temporary folder on the disk, even where memory is offered.</param>
    public TemporaryFolder(bool onDisk = false)
    {
        Path = NewPath(onDisk);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A path that nothing uses yet, in memory unless <paramref name="onDisk"/>; nothing is created there.</summary>
    public static string NewPath(bool onDisk = false) =>
        System.IO.Path.Combine(onDisk || !Directory.Exists(MemoryFolder) ? System.IO.Path.GetTempPath() : MemoryFolder,
            "toystore-test-" + Guid.NewGuid().ToString("N"));

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>Writes a file below the folder, creating its folders.</summary>
    public string Write(string relative, string text)
    {
        var file = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
