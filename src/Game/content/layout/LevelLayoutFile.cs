using System.Text.Json;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;

namespace ToyStore.Content.Layout;

/// <summary>Finds and reads a level's layout file: <c>&lt;assets&gt;/Levels/&lt;scene name&gt;.json</c>.</summary>
public static class LevelLayoutFile
{
    public const string FolderName = "Levels";

    public static string PathFor(string assetsDirectory, string sceneName) =>
        Path.Combine(assetsDirectory, FolderName, sceneName + ".json");

    /// <summary>The scene's layout, or null (logged) when the file is missing, unreadable or not a layout.</summary>
    public static LevelLayout? Load(string assetsDirectory, string sceneName)
    {
        // Scene names come from the game's own list; anything else must not reach the file system.
        if (sceneName.Length == 0 || !sceneName.All(char.IsAsciiLetterOrDigit))
        {
            Log.Error($"\"{sceneName}\" is not a level scene name; no layout is read for it.");
            return null;
        }

        var path = PathFor(assetsDirectory, sceneName);
        if (!File.Exists(path))
        {
            Log.Warning($"No layout file for {sceneName} ({path}).");
            return null;
        }

        try
        {
            return LayoutJson.Read(PackedFiles.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The layout file of {sceneName} ({path}) could not be read: {e.Message}");
            return null;
        }
    }
}
