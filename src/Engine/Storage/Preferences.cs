using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Small keyed settings (whole numbers and texts) kept in <c>prefs.json</c> in a folder. Loaded once; every set
/// rewrites the file at once, as the save is written: to a temporary file moved over the old one, which is kept as
/// <c>.bak</c>. So what the game set is on disk even if the process dies right after, and a damaged file can be
/// rebuilt from its previous copy.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt";

    private readonly SortedDictionary<string, object> values;

    public Preferences(string folder)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        (values, WasRepaired) = PreferencesLoad.From(FilePath);
        if (WasRepaired)
        {
            // On disk at once, and never as the backup: the previous copy is what the next repair would need.
            Write(keepBackup: false);
        }
    }

    public string FilePath { get; }

    /// <summary>True when the file found at start was damaged or missing beside its previous copy, and the values
    /// were rebuilt from what could be read.</summary>
    public bool WasRepaired { get; }

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    /// <summary>The stored number, or <paramref name="defaultValue"/> when the key is absent or holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(Checked(key), out var value) && value is int number ? number : defaultValue;

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent or holds a number.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(Checked(key), out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(Checked(key)))
        {
            Write(keepBackup: true);
        }
    }

    private void Set(string key, object value)
    {
        values[Checked(key)] = value;
        Write(keepBackup: true);
    }

    private void Write(bool keepBackup)
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, PreferencesFile.Format(values), keepBackup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays set for this run; the game goes on.
            Log.Error($"Could not write the preferences to {FilePath}: {e.Message}");
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
