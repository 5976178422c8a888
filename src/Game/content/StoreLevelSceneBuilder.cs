using System.Globalization;
using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Levels;
using ToyStore.Core.Data;
using ToyStore.Core.Dev;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content;

/// <summary>
/// Builds every store level's scene from its layout file (<c>assets/Levels/&lt;scene&gt;.json</c>), part by part
/// (<see cref="StoreLevelParts"/>), with the level manager holding the level's data asset, the keeper of the goods
/// lying in the store, and the level's own input object. A scene with no readable layout gets a bare lit floor, so the
/// game still opens and the log says why; a layout that breaks one of <see cref="LevelLayoutCheck"/>'s rules is
/// refused, naming each broken rule.
/// </summary>
public sealed class StoreLevelSceneBuilder(string sceneName, bool alone = false) : ISceneBuilder
{
    public static readonly Color FloorColor = new(238, 226, 206);

    private const string LevelDataFolder = "LevelData/";

    /// <summary>The builder for a store level ("Level" + number) or the event store; null for any other name.</summary>
    public static StoreLevelSceneBuilder? For(string sceneName) =>
        sceneName == GameScenes.EventStore || IsStoreLevel(sceneName) ? new StoreLevelSceneBuilder(sceneName) : null;

    /// <summary>
    /// The builder of <see cref="For"/> for a level opened on its own, without the boot scene (recording, trying a
    /// level out): the level also gets a record-scene manager, which stands in for the loader's announcement.
    /// </summary>
    public static StoreLevelSceneBuilder? Alone(string sceneName) =>
        For(sceneName) is null ? null : new StoreLevelSceneBuilder(sceneName, alone: true);

    private static bool IsStoreLevel(string sceneName) =>
        sceneName.StartsWith(GameScenes.LevelPrefix, StringComparison.Ordinal)
        && int.TryParse(sceneName.AsSpan(GameScenes.LevelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number >= 1;

    public void Build(Scene scene)
    {
        var assets = GameHost.Current?.Options.AssetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets");
        var read = LevelLayoutFile.Load(assets, sceneName);
        var layout = read ?? BareFloor();
        // A layout that breaks a rule would build a level that plays wrong or pairs saved goods with the wrong shelf.
        var problems = LevelLayoutCheck.Problems(layout).ToList();
        if (problems.Count > 0) throw new InvalidDataException($"The {sceneName} layout is refused: {string.Join(" ", problems)}");
        var level = new StoreLevelContext(sceneName, layout);
        level.Build(StoreLevelParts.Default);

        // Each level's data sits in a folder named after its scene ("LevelData/Level3", "LevelData/ValentinesDayLevel1").
        var levelData = Assets.LoadAll<LevelDataScriptableObject>(LevelDataFolder + sceneName).FirstOrDefault();
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>(manager => manager.currentLevel = levelData);
        // A bare floor has none of the level's shelves and desks: a keeper would record them all as empty over the save.
        if (read is not null) new GameObject(nameof(LoadLevelManager)).AddComponent<LoadLevelManager>(keeper => GoodsKept.Fill(keeper, level));
        var eventSystem = new GameObject("EventSystem");
        new GameObject(nameof(EventSytemManager)).AddComponent<EventSytemManager>(manager => manager.EventSystemObject = eventSystem);
        if (alone) AddRecorder(level);
    }

    /// <summary>Shows the level's unlocks as their records stand, starts its upgrades at level 1 and announces the
    /// level as loaded, as the loader would.</summary>
    private static void AddRecorder(StoreLevelContext level) =>
        new GameObject(nameof(RecordSceneManager)).AddComponent<RecordSceneManager>(recorder =>
        {
            recorder.restrictions = [.. level.Areas.Values.OfType<Restriction>()];
            recorder.upgradables = level.UsedUpgrades;
            recorder.restrictionSO = [.. level.Areas.Values.Select(area => area.Features).OfType<RestrictionFeaturesScriptableObjects>()];
        });

    /// <summary>A floor, a light and a camera: what a level without a layout shows.</summary>
    private static LevelLayout BareFloor() => new()
    {
        Cameras = [new CameraLayout { Name = "Overview", Offset = new Vector3(0, 17, -15), LookAt = new Vector3(0, 0, 1.5f), Fov = 45 }],
        Lights = [new LightLayout()],
    };
}
