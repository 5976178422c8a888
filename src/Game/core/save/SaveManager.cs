using System.Text.Json;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Core.Save;

/// <summary>
/// Reads and writes the save file, data folder + "/SaveData/GameData.txt". Each save replaces the file whole in
/// one rename, keeping the previous file as ".bak". A file that cannot be used is set aside as ".corrupt" and the
/// ".bak" is used instead, and a missing file is brought back from its ".bak", so no progress is destroyed by a bad
/// write or a lost file.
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

    private static string BackupPath => FilePath + AtomicFile.BackupSuffix;

    /// <summary>True when a save or its previous copy lies on disk, readable or not.</summary>
    public static bool AnyOnDisk
    {
        get
        {
            FinishWrites();
            return File.Exists(FilePath) || File.Exists(BackupPath);
        }
    }

    /// <summary>
    /// Writes the whole record: the text is made now, from the record as it stands, and the host's file writer puts it
    /// on disk off the frame thread. A failed write is logged and leaves the previous file as it was. A run that keeps
    /// no progress (a store opened for recording) writes nothing, whatever asks it to.
    /// </summary>
    public static void Save(SaveObject so)
    {
        ArgumentNullException.ThrowIfNull(so);
        if (GameHost.Current is { Options.KeepsProgress: false }) return;
        var path = FilePath;
        GameHost.Current!.FileWriter.Write(path, GameJson.SerializeToUtf8(so, SaveJson.SaveObject), keepBackup: true,
            e => Log.Error($"The game could not be saved to {path}: {e.Message}"));
    }

    /// <summary>Waits for the save writes on their way, so what is read is what was last saved.</summary>
    private static void FinishWrites() => GameHost.Current?.FileWriter.Flush();

    /// <summary>
    /// The saved record, made sound (<see cref="SaveRecordRepair"/>); the previous copy when the file is missing or
    /// cannot be used; an empty record when there is no save or nothing usable is left.
    /// </summary>
    public static SaveObject Load() => Load(template: null);

    /// <param name="template">The first-run save, which supplies the records a damaged save lost.</param>
    public static SaveObject Load(SaveObject? template)
    {
        FinishWrites();
        var path = FilePath;
        var backup = BackupPath;
        var found = File.Exists(path);
        if (found)
        {
            if (TryRead(path, template) is { } saved) return saved;
            SetAside(path);
        }

        if (File.Exists(backup))
        {
            if (TryRead(backup, template) is { } previous)
            {
                Log.Warning(found
                    ? $"Went back to the previous save, {backup}."
                    : $"The save file {path} is missing; went back to the previous save, {backup}.");
                Restore(backup, path);
                return previous;
            }

            SetAside(backup);
        }

        if (!found)
        {
            Log.Message("Save file does no exist");
            return new SaveObject();
        }

        Log.Error("No readable save is left; starting from an empty record.");
        return new SaveObject();
    }

    /// <summary>The record in the file, or null (logged) when it cannot be read or lists no store level.</summary>
    private static SaveObject? TryRead(string path, SaveObject? template)
    {
        try
        {
            var saved = GameJson.Deserialize(AtomicFile.ReadAllText(path), SaveJson.SaveObject);
            if (!SaveRecordRepair.HasLevels(saved))
            {
                // Every save the game writes lists its stores; one without them is damaged and would start a new game.
                Log.Error($"The save file {path} lists no store level.");
                return null;
            }

            SaveRecordRepair.MakeSound(saved, template, path);
            return saved;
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

    /// <summary>Keeps the unusable file for a later look instead of overwriting it.</summary>
    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + CorruptSuffix, overwrite: true);
            Log.Error($"The unusable save was kept as {path + CorruptSuffix}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unusable save {path} could not be set aside: {e.Message}");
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
