using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Reads the preferences at start. A damaged file is moved aside as <c>.corrupt</c> and the preferences are rebuilt
/// from what can still be read: the file's previous copy (<c>.bak</c>) overlaid with the readable entries of the
/// damaged file, which are newer. A missing file beside a previous copy takes that copy.
/// </summary>
internal static class PreferencesLoad
{
    /// <summary>The values, and whether they had to be rebuilt.</summary>
    public static (SortedDictionary<string, object> Values, bool Repaired) From(string path)
    {
        var backup = path + AtomicFile.BackupSuffix;
        if (!File.Exists(path))
        {
            if (!File.Exists(backup)) return (Empty(), false);
            var restored = ReadBackup(backup);
            Log.Warning($"The preferences file {path} is missing; its previous copy {backup} is used ({restored.Count} values).");
            return (restored, true);
        }

        PreferencesText found;
        try
        {
            found = PreferencesFile.Parse(AtomicFile.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the preferences file {path}: {e.Message}; its previous copy is used if there is one.");
            return (ReadBackup(backup), true);
        }

        if (found.IsSound) return (found.Values, false);

        var rebuilt = ReadBackup(backup);
        foreach (var (key, value) in found.Values)
        {
            rebuilt[key] = value;
        }

        var corrupt = path + Preferences.CorruptSuffix;
        var what = found.Damage is { } damage ? $"cannot be read to its end ({damage})" : "holds values that are neither a whole number nor a text";
        var rejected = found.Rejected.Count > 0 ? $"; left out: {string.Join(", ", found.Rejected)}" : "";
        Log.Warning($"The preferences file {path} {what}{rejected}. It is kept as {corrupt}, and the preferences are rebuilt " +
                    $"from {found.Values.Count} readable values and the previous copy ({rebuilt.Count} values in all).");
        KeepAside(path, corrupt);
        return (rebuilt, true);
    }

    /// <summary>Whatever the previous copy holds that can be read; nothing when there is none.</summary>
    private static SortedDictionary<string, object> ReadBackup(string backup)
    {
        if (!File.Exists(backup)) return Empty();
        try
        {
            var found = PreferencesFile.Parse(AtomicFile.ReadAllText(backup));
            if (!found.IsSound) Log.Warning($"The previous copy of the preferences, {backup}, is damaged too; {found.Values.Count} values of it are read.");
            return found.Values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the previous copy of the preferences, {backup}: {e.Message}");
            return Empty();
        }
    }

    private static void KeepAside(string path, string corrupt)
    {
        try
        {
            File.Move(path, corrupt, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the damaged preferences as {corrupt}: {e.Message}");
        }
    }

    private static SortedDictionary<string, object> Empty() => new(StringComparer.Ordinal);
}
