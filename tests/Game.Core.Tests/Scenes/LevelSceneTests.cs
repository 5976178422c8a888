/*
 * Checks what a level scene contains and how it behaves when opened through the boot scene or on
 * its own. BootToLevel takes the normal way in, while LoadAlone registers the level's builder and
 * loads the scene directly. The two ways differ in the input object and in who announces the
 * level: alone, a RecordSceneManager does it. LevelManager.THIS is static, so the tests also check
 * which scene it belongs to and that it is cleared on unload.
 */
using ToyStore.Content;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Dev;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Core.Tests.Scenes;

public sealed class LevelSceneTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>Loads a level scene on its own, without the boot scene.</summary>
    private Scene LoadAlone(string sceneName, Action<Scene>? extra = null)
    {
        game.Host.Scenes.Register(sceneName, scene =>
        {
            // The extra objects are added after the level's own, within the same build, so they
            // are there before the load is done.
            StoreLevelSceneBuilder.For(sceneName)!.Build(scene);
            extra?.Invoke(scene);
        });
        var load = game.Host.Scenes.LoadSceneAsync(sceneName);
        game.Host.AdvanceUntil(() => load.IsDone, 1, sceneName);
        return game.Host.Scenes.GetScene(sceneName)!;
    }

    private static GameObject LevelInputObject(Scene scene) =>
        scene.RootObjects.Single(o => o.Name == "EventSystem");

    [Fact]
    public void With_the_boot_scene_the_level_input_object_is_off_and_alone_it_stays_on()
    {
        game.BootToLevel();
        Assert.False(LevelInputObject(game.Host.Scenes.GetScene("Level1")!).ActiveSelf);
        // Ends the booted game first, so that no boot scene is present when Level2 loads.
        game.Relaunch();

        var alone = LoadAlone("Level2");

        Assert.True(LevelInputObject(alone).ActiveSelf);
    }

    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level8", 8)]
    [InlineData("ValentinesDayLevel1", 1)]
    public void Every_listed_level_has_a_floor_a_camera_and_a_level_manager_with_its_data(string sceneName, int levelNumber)
    {
        var scene = LoadAlone(sceneName);

        // Since THIS is static, comparing scenes shows that it is this level's manager and not one
        // left from elsewhere.
        Assert.Same(scene, LevelManager.THIS!.GameObject.Scene);
        Assert.Equal(levelNumber, LevelManager.THIS.CurrentLevel!.LevelNumber);
        Assert.Contains(scene.RootObjects, o => o.GetComponent<MeshRenderer>() is { Shape: Shape.Plane });
        Assert.Contains(scene.RootObjects, o => o.GetComponent<Camera>() is not null);
    }

    [Fact]
    public void Only_store_level_names_and_the_event_store_are_built_by_the_store_level_builder()
    {
        // The name's form decides, not the list of existing levels: Level12 is accepted, while
        // number 0, a missing number and a negative one are refused.
        Assert.NotNull(StoreLevelSceneBuilder.For("Level12"));
        Assert.Null(StoreLevelSceneBuilder.For("Level0"));
        Assert.Null(StoreLevelSceneBuilder.For("Level"));
        Assert.Null(StoreLevelSceneBuilder.For("Level-1"));
        Assert.Null(StoreLevelSceneBuilder.For("Boot"));
    }

    [Fact]
    public void The_level_manager_is_absent_once_its_scene_is_unloaded()
    {
        game.BootToLevel();
        game.Loader.OpenScene(2);
        // Stops as soon as Level1 is gone, when no other level manager has taken its place.
        game.Host.AdvanceUntil(() => !game.Host.Scenes.IsLoaded("Level1"), 2, "level 1 to unload");

        Assert.Null(LevelManager.THIS);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_opened_unlock_that_brings_a_customer_raises_and_saves_the_level_count(bool bringsCustomer, int added)
    {
        game.BootToLevel();
        var levelData = LevelManager.THIS!.CurrentLevel!;
        // Read before the message, because the handler raises the count on this same object.
        var before = levelData.InitialSpawningCustomers;
        var area = new GameObject("Area").AddComponent<Restriction>(r => r.shouldIncreaseSpawningCustomer = bringsCustomer);

        MessageBus.Publish(new HCLevelEvents.OnOpenRestriction(area));

        Assert.Equal(before + added, levelData.InitialSpawningCustomers);
        Assert.Equal(before + added, game.ReadSave().AllLevels[0].levelData.InitialSpawningCustomers);
    }

    [Fact]
    public void A_recording_scene_shows_its_unlocks_resets_its_upgrades_and_announces_the_level_once()
    {
        var upgrade = Assets.Load<UpgradableFeatureScriptableObject>("Upgradables/LevelBased/Level1/Machine1Speed")!;
        // Any level other than 1 would do; the announcement must find it already back at 1.
        upgrade.Level = 4;
        var unlock = Assets.LoadAll<RestrictionFeaturesScriptableObjects>("Restrictions/Level1")[0];
        var shown = new List<LockState>();
        unlock.OnStateChanged += shown.Add;
        var levelAtAnnouncement = new List<int>();
        // Notes the upgrade's level at the moment of the message, which proves that the reset
        // comes before the announcement and not merely at some time.
        using var announced = MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => levelAtAnnouncement.Add(upgrade.Level));

        LoadAlone("Level1", _ => new GameObject("Recorder").AddComponent<RecordSceneManager>(r =>
        {
            r.upgradables = [upgrade];
            r.restrictionSO = [unlock];
        }));
        // Runs on after the load, so a second announcement or a repeated state change would add an
        // entry and fail the checks.
        game.Host.Advance(1);

        Assert.Equal([LockState.Locked], shown);
        Assert.Equal([1], levelAtAnnouncement);
    }

    [Fact]
    public void Only_a_level_opened_alone_has_a_record_scene_manager_and_it_shows_the_unlocks_and_announces_the_level_once()
    {
        game.BootToLevel();
        Assert.Empty(GameObject.FindAll<RecordSceneManager>());
        game.Relaunch();

        // Set before the load, so the areas find their unlocks open when the scene starts and have
        // content to show.
        Unlocks.SetRecords(1, LockState.Available);
        var announced = 0;
        using var _ = MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => announced++);
        // LoadAlone builds with For and leaves the recorder to the test; here the Alone builder
        // has to bring the RecordSceneManager itself.
        game.Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        var load = game.Host.Scenes.LoadSceneAsync("Level1");
        game.Host.AdvanceUntil(() => load.IsDone, 1, "level 1 alone");
        game.Host.Advance(0.5);

        Assert.Single(GameObject.FindAll<RecordSceneManager>());
        Assert.Equal(1, announced);
        Assert.All(GameObject.FindAll<Restriction>(), area => Assert.True(area.ActiveObject!.ActiveSelf, $"{area.Name} shows no content"));
    }

    public void Dispose() => game.Dispose();
}
