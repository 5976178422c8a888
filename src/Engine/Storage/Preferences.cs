using System.Text.Json;
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Small keyed settings (whole numbers and texts) kept in <c>prefs.json</c> in a folder. Loaded once; every set
/// rewrites the file at once, so what the game set is on disk even if the process dies right after.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt";

    private readonly SortedDictionary<string, object> values;

    public Preferences(string folder)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        values = Load(FilePath);
    }

    public string FilePath { get; }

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
            Write();
        }
    }

    private void Set(string key, object value)
    {
        values[Checked(key)] = value;
        Write();
    }

    private void Write()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, PreferencesFile.Format(values));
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

    private static SortedDictionary<string, object> Load(string path)
    {
        if (!File.Exists(path))
        {
            return new SortedDictionary<string, object>(StringComparer.Ordinal);
        }

        var corrupt = path + CorruptSuffix;
        try
        {
            var loaded = PreferencesFile.Parse(AtomicFile.ReadAllText(path), out var rejected);
            if (rejected.Count > 0)
            {
                // The rest is good; a copy of the whole file keeps the rejected values for whoever wants them back.
                Log.Warning($"Preferences {string.Join(", ", rejected)} in {path} are neither a whole number nor a text " +
                            $"and are ignored; the original file is kept as {corrupt}.");
                Keep(() => File.Copy(path, corrupt, overwrite: true), corrupt);
            }

            return loaded;
        }
        catch (JsonException e)
        {
            Log.Warning($"The preferences file {path} cannot be read ({e.Message}); it is kept as {corrupt} " +
                        "and the preferences start empty.");
            Keep(() => File.Move(path, corrupt, overwrite: true), corrupt);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the preferences file {path}: {e.Message}; the preferences start empty.");
        }

        return new SortedDictionary<string, object>(StringComparer.Ordinal);
    }

    private static void Keep(Action keepAside, string corrupt)
    {
        try
        {
            keepAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the unreadable preferences as {corrupt}: {e.Message}");
        }
    }
}
