using System.Text.Json;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Content;

/// <summary>The save a new game starts from, packed with the game as a save file.</summary>
public static class InitialSaveFile
{
    public const string ResourcePath = "Save/InitialSaveObject.json";

    /// <summary>A fresh copy every call: start-up adds its records to the template it is given.</summary>
    public static SaveObject Load(string resourcesRoot)
    {
        var path = Path.Combine(resourcesRoot, ResourcePath);
        try
        {
            return GameJson.Deserialize(PackedFiles.ReadAllText(path), SaveJson.SaveObject);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The first-run save {path} cannot be read ({e.Message}); a new game starts with no store.");
            return new SaveObject();
        }
    }
}
