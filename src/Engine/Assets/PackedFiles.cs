using System.Collections.Concurrent;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Assets;

/// <summary>
/// The files packed with the game, in the assets folder beside the binaries, never change while it runs: each is read
/// from the disk once per process and its text shared by every game started in it. Files anywhere else (a player's
/// data, a folder given on the command line) are read afresh every time.
/// </summary>
public static class PackedFiles
{
    private static readonly ConcurrentDictionary<string, string> Texts = new(StringComparer.Ordinal);

    /// <summary>The assets folder beside the binaries.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    private static readonly string FolderPrefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Folder)) + Path.DirectorySeparatorChar;

    /// <summary>The whole file as UTF-8 text, as <see cref="AtomicFile.ReadAllText"/> reads it; a failed read throws and
    /// is tried again next time.</summary>
    public static string ReadAllText(string path)
    {
        var full = Path.GetFullPath(path);
        return IsPacked(full) ? Texts.GetOrAdd(full, AtomicFile.ReadAllText) : AtomicFile.ReadAllText(full);
    }

    private static bool IsPacked(string fullPath) => fullPath.StartsWith(FolderPrefix, StringComparison.Ordinal);
}
