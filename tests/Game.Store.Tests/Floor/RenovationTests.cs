/*
 * Boots level 1 and drives its renovation manager through bus messages or direct calls, then
 * compares the materials on the shop surfaces with the named looks. A preview only paints, while
 * an option's status decides what is painted when the panel closes and after a relaunch. Manager
 * and Options go through the static instance on every use, so they follow the game across a
 * relaunch, whereas a list kept in a local does not.
 */
using ToyStore.Content.Models;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>Level 1's renovation in the real game: what is painted, when, and what the save keeps.</summary>
public sealed class RenovationTests : IDisposable
{
    private readonly GameFixture game = new();

    public RenovationTests() => game.BootToLevel();

    public void Dispose() => game.Dispose();

    private static RenovationManager Manager => RenovationManager.THIS ?? throw new InvalidOperationException("No renovation manager.");

    private static RenovationSaveObject Options => Manager.RenovationSaveObject;

    /// <summary>
    /// An unknown name gives null despite the operator, so a misspelt look shows up as a failed
    /// comparison.
    /// </summary>
    private static SurfaceMaterial Look(string name) => RenovationLooks.Material(name)!;

    /// <summary>
    /// Flattens every material slot of every surface of one kind, hidden ones included, into a
    /// list. The list is a snapshot, so one taken before a change can be compared with one taken
    /// after it.
    /// </summary>
    private static List<SurfaceMaterial> Materials<T>()
        where T : ShopSurface => GameObject.FindAll<T>(includeInactive: true).SelectMany(s => s.Renderer!.Materials).ToList();

    [Fact]
    public void Level_one_marks_every_kind_and_groups_its_options_with_the_template_save_ids()
    {
        Assert.NotEmpty(Manager.shopWalls);
        Assert.NotEmpty(Manager.shopGrounds);
        Assert.NotEmpty(Manager.shopShelves);
        Assert.NotEmpty(Manager.shopFences);
        Assert.Equal([1, 2, 3], Options.WallRenovationFeatures.Select(o => o.RenovationID));
        Assert.Equal([4, 5, 6], Options.GroundRenovationFeatures.Select(o => o.RenovationID));
        Assert.Equal([7, 8, 9], Options.ShelfRenovationFeatures.Select(o => o.RenovationID));
        Assert.Equal([10, 11, 12], Options.FenceRenovationFeatures.Select(o => o.RenovationID));
        var saved = game.ReadSave().AllLevels[0].LevelBasedRenovationFeatureSaveData.Select(r => r.RenovationID);
        // Both sides are sorted, so order does not matter, but an ID that is missing, extra or
        // doubled on either side fails.
        Assert.Equal(saved.Order(), Options.WallRenovationFeatures.Concat(Options.GroundRenovationFeatures)
            .Concat(Options.ShelfRenovationFeatures).Concat(Options.FenceRenovationFeatures).Select(o => o.RenovationID).Order());
    }

    [Fact]
    public void A_preview_paints_at_once_and_closing_the_panel_brings_the_option_in_use_back()
    {
        var built = Materials<ShopWall>();
        var fences = Materials<ShopFence>();

        MessageBus.Publish(new HCUIEvents.OnRenovationPreviewButtonPressed(Options.WallRenovationFeatures[1]));
        Assert.All(Materials<ShopWall>(), m => Assert.Equal(Look("WallMint"), m));
        // Painting walls must leave the other kinds alone; the fences stand for them here.
        Assert.Equal(fences, Materials<ShopFence>());

        // The preview changed no option's status, so closing the panel finds the old wall option
        // still in use and paints it back.
        MessageBus.Publish(new HCUIEvents.OnRenovationPanelClosed());
        Assert.Equal(built, Materials<ShopWall>());
    }

    [Fact]
    public void An_option_put_in_use_stays_painted_is_saved_and_is_painted_again_at_the_next_launch()
    {
        var floor = Options.GroundRenovationFeatures;
        // The old option has to leave the Using state as well. With both 4 and 6 in use, the
        // earlier one would be painted and the new floor would be lost.
        floor[0].ChangeRenovationStatus(RenovationState.Opened);
        floor[2].ChangeRenovationStatus(RenovationState.Using);
        MessageBus.Publish(new HCUIEvents.OnChangewithRenovationButtonPressed(floor[2]));
        MessageBus.Publish(new HCUIEvents.OnRenovationPanelClosed());
        // Only the first slot is compared, because a floor takes its option there and keeps its
        // other materials.
        Assert.Equal(Look("FloorTile"), Materials<ShopGround>()[0]);

        var records = game.ReadSave().AllLevels[0].LevelBasedRenovationFeatureSaveData;
        Assert.Equal(RenovationState.Opened, records.Single(r => r.RenovationID == 4).RenovationStatus);
        Assert.Equal(RenovationState.Using, records.Single(r => r.RenovationID == 6).RenovationStatus);

        // The relaunch builds the game again, so the floor painted afterwards can only come from
        // what was saved.
        game.Relaunch();
        game.BootToLevel();
        game.Host.Advance(0.2);
        Assert.Equal(Look("FloorTile"), Materials<ShopGround>()[0]);
    }

    [Fact]
    public void With_two_options_in_use_the_earlier_one_is_painted()
    {
        var shelves = Options.ShelfRenovationFeatures;
        // The statuses are written directly and no message is sent, so nothing is repainted until
        // SetInitialFeatures runs.
        shelves[0].RenovationStatus = RenovationState.Opened;
        shelves[1].RenovationStatus = RenovationState.Using;
        shelves[2].RenovationStatus = RenovationState.Using;

        Manager.SetInitialFeatures();

        // Options 8 and 9 are both in use; the look expected is that of 8, the first in the list.
        Assert.All(Materials<ShopShelf>(), m => Assert.Equal(Look("ShelfWhite"), m));
    }

    [Fact]
    public void A_prop_option_changes_nothing()
    {
        var before = GameObject.FindAll<ShopSurface>(includeInactive: true).SelectMany(s => s.Renderer!.Materials).ToList();
        // The prop names a real wall look on purpose: if the manager failed to ignore its type,
        // the walls would turn mint and the comparison would fail.
        var prop = AssetJson.Read<RenovationFeatureScriptableObject>("{\"RenovationID\":13,\"RenovationType\":3,\"RenovationMaterial\":\"WallMint\"}");

        MessageBus.Publish(new HCUIEvents.OnRenovationPreviewButtonPressed(prop));
        MessageBus.Publish(new HCUIEvents.OnChangewithRenovationButtonPressed(prop));

        Assert.Equal(before, GameObject.FindAll<ShopSurface>(includeInactive: true).SelectMany(s => s.Renderer!.Materials));
    }

    [Fact]
    public void A_wall_takes_the_option_in_every_slot_and_a_floor_in_its_first_only()
    {
        // One plain material fills all three slots, so any slot that was painted stands out.
        var plain = SurfaceMaterial.Plain(new Color(9, 9, 9));
        ShopSurface Target<T>()
            where T : ShopSurface, new()
        {
            var target = new GameObject(typeof(T).Name);
            target.AddComponent<MeshRenderer>().SetMaterials([plain, plain, plain]);
            return target.AddComponent<T>();
        }

        var wall = (ShopWall)Target<ShopWall>();
        var ground = (ShopGround)Target<ShopGround>();
        // ChangeFeature paints the surfaces in the manager's lists, so targets made by the test
        // have to be added by hand.
        Manager.shopWalls.Add(wall);
        Manager.shopGrounds.Add(ground);

        Manager.ChangeFeature(Options.WallRenovationFeatures[2]);
        Manager.ChangeFeature(Options.GroundRenovationFeatures[1]);

        Assert.Equal([Look("WallLilac"), Look("WallLilac"), Look("WallLilac")], wall.Renderer!.Materials);
        // Slot 0 takes the wood and slots 1 and 2 stay plain, while the wall above changes in all
        // three.
        Assert.Equal([Look("FloorWood"), plain, plain], ground.Renderer!.Materials);
    }
}
