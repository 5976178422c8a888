using ToyStore.Engine.Logging;

namespace ToyStore.Desktop;

/// <summary>Where the save, preferences and log live: --data-dir, else TOYSTORE_DATA_DIR, else the user's local data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TOYSTORE_DATA_DIR";
    public const string FolderName = "ToyStore";

    public static string Resolve(string? commandLine) =>
        Resolve(commandLine, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <param name="commandLine">The --data-dir value, if given.</param>
    /// <param name="getVariable">Reads an environment variable (null when unset).</param>
    /// <param name="localApplicationData">The user's local application data folder ("" when the system has none).</param>
    public static string Resolve(string? commandLine, Func<string, string?> getVariable, string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }

        var fromEnvironment = getVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        if (!string.IsNullOrWhiteSpace(localApplicationData))
        {
            return Path.Combine(localApplicationData, FolderName);
        }

        // No home folder at all (a bare service account): keep going in the temporary folder rather than refuse to start.
        var fallback = Path.Combine(Path.GetTempPath(), FolderName);
        Log.Warning($"No local application data folder; keeping game data in {fallback}. Use --data-dir to choose a folder.");
        return fallback;
    }
}
