using System.Buffers;
using System.Text.Json;
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Storage;

/// <summary>
/// Small keyed settings (whole numbers and texts) kept in <c>prefs.json</c> in a folder. Loaded once; every set
/// rewrites the file, as the save is written: to a temporary file moved over the old one, which is kept as
/// <c>.bak</c>, so a damaged file can be rebuilt from its previous copy. Without a writer the file is rewritten at
/// once, so what was set is on disk even if the process dies right after. A game's preferences hand the text to its
/// background writer instead, as its saves do: the frame pays only for making the text, a kill still leaves the
/// previous file or the new one whole, and the host finishes the last write before it ends. Preferences made with
/// <see cref="ForOneRun"/> live in memory only.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt";

    private readonly SortedDictionary<string, object> values;
    private readonly BackgroundFileWriter? writer;
    private readonly ArrayBufferWriter<byte> fileText = new();
    private Utf8JsonWriter? json;
    private readonly Action<Exception> reportFailure;

    public Preferences(string folder, BackgroundFileWriter? writer = null)
    {
        this.writer = writer;
        reportFailure = ReportFailure;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        (values, WasRepaired) = PreferencesLoad.From(FilePath);
        if (WasRepaired)
        {
            // On disk at once, and never as the backup: the previous copy is what the next repair would need.
            WriteNow(Text(), keepBackup: false);
        }
    }

    private Preferences(string folder)
    {
        reportFailure = ReportFailure;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        KeptOnDisk = false;
    }

    /// <summary>
    /// Preferences for one run that must leave the folder's alone (a store opened for recording): they start empty
    /// and last until the run ends. Nothing is read from the folder, since reading may set a damaged file aside, and
    /// nothing is written to it.
    /// </summary>
    public static Preferences ForOneRun(string folder) => new(folder);

    /// <summary>The file these preferences are kept in; one that <see cref="ForOneRun"/> preferences leave alone.</summary>
    public string FilePath { get; }

    /// <summary>False for <see cref="ForOneRun"/> preferences, which never touch <see cref="FilePath"/>.</summary>
    public bool KeptOnDisk { get; } = true;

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
        if (!KeptOnDisk) return;
        var text = Text();
        if (writer is null)
        {
            WriteNow(text, keepBackup);
            return;
        }

        writer.Write(FilePath, text, keepBackup, reportFailure);
    }

    /// <summary>The file's bytes, made in a buffer kept for the purpose, so a set leaves little garbage; good until
    /// the next call.</summary>
    private ReadOnlySpan<byte> Text()
    {
        fileText.ResetWrittenCount();
        json ??= new Utf8JsonWriter(fileText);
        json.Reset(fileText);
        PreferencesFile.WriteTo(json, values);
        json.Flush();
        return fileText.WrittenSpan;
    }

    private void WriteNow(ReadOnlySpan<byte> contents, bool keepBackup)
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, contents, keepBackup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e);
        }
    }

    // The value stays set for this run; the game goes on.
    private void ReportFailure(Exception e) => Log.Error($"Could not write the preferences to {FilePath}: {e.Message}");

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
