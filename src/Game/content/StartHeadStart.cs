using ToyStore.Content.Layout;
using ToyStore.Engine.Assets;

namespace ToyStore.Content;

/// <summary>
/// Work a start can do on another core while the window opens, so the frames that build the store find it done: the
/// packed data files read into memory, the layout reader's descriptions of its records worked out (by reading one
/// layout, which is then dropped) and the data assets' contracts worked out. Only files and plain records are touched,
/// nothing of a running game. What it has not finished when the store needs it is done there as before, and a file it
/// cannot read is reported there.
/// </summary>
public static class StartHeadStart
{
    public static Task Begin(string assetsDirectory) => Task.Run(() =>
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(assetsDirectory, "Resources"), "*.json", SearchOption.AllDirectories))
            {
                PackedFiles.ReadAllText(file);
            }

            _ = LayoutJson.Read(PackedFiles.ReadAllText(LevelLayoutFile.PathFor(assetsDirectory, GameScenes.StoreLevels()[0])));
            AssetDatabase.Describe(typeof(StartHeadStart).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(DataAsset)) && !t.IsAbstract));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            // A head start only: the store's own reads meet the same problem and report it.
        }
    });
}
