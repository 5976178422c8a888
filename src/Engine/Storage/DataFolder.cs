namespace ToyStore.Engine.Storage;

/// <summary>Finds the folder that holds preferences, the save and logs, and makes sure it exists.</summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "TOYSTORE_DATA_DIR";
    public const string FolderName = "ToyStore";

    /// <summary>The process's own command line and environment.</summary>
    public static string Resolve(string[] args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>
    /// <c>--data-dir DIR</c> wins, then the environment variable, then the user's local application data folder.
    /// Returns the full path of the folder after creating it and making sure a file can be written there; throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> env)
    {
        var folder = FromArguments(args) ?? NonEmpty(env(EnvironmentVariable)) ?? DefaultPath;
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        ProveWritable(full);
        return full;
    }

    /// <summary>A game that cannot save must say so before it starts, not lose the player's progress as it goes.</summary>
    private static void ProveWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    private static string? FromArguments(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] != Option)
            {
                continue;
            }

            if (i + 1 >= args.Count || NonEmpty(args[i + 1]) is not { } value || value.StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"{Option} needs a folder, e.g. {Option} ./profile", nameof(args));
            }

            found = value;
            i++;
        }

        return found;
    }

    /// <summary>The user's local application data folder + "ToyStore" (on Linux ~/.local/share/ToyStore).</summary>
    public static string DefaultPath
    {
        get
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(local))
            {
                throw new InvalidOperationException(
                    $"This system has no local application data folder; choose one with {Option} DIR or {EnvironmentVariable}.");
            }

            return Path.Combine(local, FolderName);
        }
    }

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
