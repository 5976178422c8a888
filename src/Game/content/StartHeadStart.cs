using System.Runtime.CompilerServices;
using ToyStore.Content.Layout;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content;

/// <summary>
/// Work a start can do on another core while the window opens and the game boots, so the boot finds it done: the
/// save's contract worked out (the boot reads the save early), the data assets' contracts and the components' hooks
/// worked out, the packed data files read into memory and the layout reader's descriptions of its records worked out
/// (by reading one layout, which is then dropped).
/// </summary>
/// <remarks>
/// It shares nothing with the booting game but caches made for any thread: a class constructor (which the runtime
/// runs once, the other thread waiting for it), the JSON options' contract caches (options fixed before first use),
/// the packed files' and the hooks' concurrent dictionaries. Whatever it has not finished when the boot needs it is
/// done there as before, and a file it cannot read is reported there.
/// </remarks>
public static class StartHeadStart
{
    public static Task Begin(string assetsDirectory) => Task.Run(() =>
    {
        try
        {
            RuntimeHelpers.RunClassConstructor(typeof(SaveJson).TypeHandle);
            var types = typeof(StartHeadStart).Assembly.GetTypes().Concat(typeof(Component).Assembly.GetTypes())
                .Where(t => !t.IsAbstract && !t.ContainsGenericParameters)
                .ToList();
            AssetDatabase.Describe(types.Where(t => t.IsSubclassOf(typeof(DataAsset))));
            Component.DescribeHooks(types.Where(t => t.IsSubclassOf(typeof(Component))));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(assetsDirectory, "Resources"), "*.json", SearchOption.AllDirectories))
            {
                PackedFiles.ReadAllText(file);
            }

            _ = LayoutJson.Read(PackedFiles.ReadAllText(LevelLayoutFile.PathFor(assetsDirectory, GameScenes.StoreLevels()[0])));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            // A head start only: the boot's own reads meet the same problem and report it.
        }
    });
}
