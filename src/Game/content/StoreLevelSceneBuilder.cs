using System.Globalization;
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content;

/// <summary>
/// Builds a store level's scene: the shop floor with its light and camera, the shopkeeper, the level manager holding
/// the level's data asset, the keeper of the goods lying in the store, and the level's own input object.
/// </summary>
public sealed class StoreLevelSceneBuilder(string sceneName) : ISceneBuilder
{
    public static readonly Color FloorColor = new(238, 226, 206);
    public static readonly Vector3 FloorSize = new(24f, 0f, 18f);
    public static readonly Vector3 FloorCentre = new(0f, 0f, 1f);

    private const string LevelDataFolder = "LevelData/";

    /// <summary>Where the shopkeeper starts: near the front of the floor, facing in.</summary>
    public static readonly Vector3 ShopkeeperSpawn = new(0f, 0f, -3f);

    /// <summary>Toys to carry on the first level until the store has machines and shelves.</summary>
    public const int FirstLevelTestToys = 9;

    /// <summary>The builder for a store level ("Level" + number) or the event store; null for any other name.</summary>
    public static StoreLevelSceneBuilder? For(string sceneName) =>
        sceneName == GameScenes.EventStore || IsStoreLevel(sceneName) ? new StoreLevelSceneBuilder(sceneName) : null;

    private static bool IsStoreLevel(string sceneName) =>
        sceneName.StartsWith(GameScenes.LevelPrefix, StringComparison.Ordinal)
        && int.TryParse(sceneName.AsSpan(GameScenes.LevelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number >= 1;

    public void Build(Scene scene)
    {
        AddCamera();
        AddSun();
        var floor = new GameObject("Floor");
        floor.Transform.Position = FloorCentre;
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Plane;
            r.Size = FloorSize;
            r.Color = FloorColor;
        });
        ShopkeeperSetup.AddTo(ShopkeeperSpawn, sceneName == GameScenes.LevelPrefix + 1 ? FirstLevelTestToys : 0);

        // Each level's data sits in a folder named after its scene ("LevelData/Level3", "LevelData/ValentinesDayLevel1").
        var levelData = Assets.LoadAll<LevelDataScriptableObject>(LevelDataFolder + sceneName).FirstOrDefault();
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>(manager => manager.currentLevel = levelData);
        new GameObject(nameof(LoadLevelManager)).AddComponent<LoadLevelManager>();
        var eventSystem = new GameObject("EventSystem");
        new GameObject(nameof(EventSytemManager)).AddComponent<EventSytemManager>(manager => manager.EventSystemObject = eventSystem);
    }

    private static void AddCamera()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 30f, -24f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 45f;
            c.Background = new Color(196, 220, 232);
        });
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(255, 246, 232);
            l.Intensity = 0.62f;
            l.Ambient = new Color(112, 110, 124);
        });
    }
}
