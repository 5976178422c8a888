using System.Text.Json;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Core.Save;

/// <summary>
/// Reads and writes the save file, data folder + "/SaveData/GameData.txt". Each save replaces the file whole in
/// one rename, keeping the previous file as ".bak"; a file that cannot be read is set aside as ".corrupt" and the
/// ".bak" is used instead, so no progress is destroyed by a bad write.
/// </summary>
public static class SaveManager
{
    public const string directory = "/SaveData/";
    public const string fileName = "GameData.txt";
    public const string CorruptSuffix = ".corrupt";

    /// <summary>The save file of the running game.</summary>
    public static string FilePath =>
        (GameHost.Current?.DataDirectory
         ?? throw new InvalidOperationException("No game is running, so there is no data folder to save in."))
        + directory + fileName;

    /// <summary>Writes the whole record. A failed write is logged and leaves the previous file as it was.</summary>
    public static void Save(SaveObject so)
    {
        ArgumentNullException.ThrowIfNull(so);
        var path = FilePath;
        try
        {
            AtomicFile.WriteAllText(path, GameJson.Serialize(so), keepBackup: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>The saved record; an empty one when there is no save or nothing readable is left.</summary>
    public static SaveObject Load()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            Log.Message("Save file does no exist");
            return new SaveObject();
        }

        if (TryRead(path) is { } saved) return saved;

        SetAside(path);
        var backup = path + AtomicFile.BackupSuffix;
        if (File.Exists(backup) && TryRead(backup) is { } previous)
        {
            Log.Warning($"Went back to the previous save, {backup}.");
            Restore(backup, path);
            return previous;
        }

        Log.Error("No readable save is left; starting from an empty record.");
        return new SaveObject();
    }

    private static SaveObject? TryRead(string path)
    {
        try
        {
            return GameJson.Deserialize<SaveObject>(AtomicFile.ReadAllText(path));
        }
        catch (JsonException e)
        {
            Log.Error($"The save file {path} cannot be read: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file {path} cannot be opened: {e.Message}");
        }
        return null;
    }

    /// <summary>Keeps the unreadable file for a later look instead of overwriting it.</summary>
    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + CorruptSuffix, overwrite: true);
            Log.Error($"The unreadable save was kept as {path + CorruptSuffix}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable save {path} could not be set aside: {e.Message}");
        }
    }

    /// <summary>Puts the backup back as the save, so the next launch finds it even if the game stops before saving.</summary>
    private static void Restore(string backup, string path)
    {
        try
        {
            File.Copy(backup, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The previous save could not be put back as {path}: {e.Message}");
        }
    }
}
