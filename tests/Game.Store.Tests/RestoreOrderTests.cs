using ToyStore.Content.Layout;

namespace ToyStore.Game.Store.Tests;

/// <summary>
/// The save pairs a level's recorded goods with its shelves and desks by their place in the layout, so those places
/// are pinned here: moving, removing or re-kinding a shelf or desk entry would hand a player's goods to another one.
/// A new shelf or desk goes at the end of its list, and at the end of its pin.
/// </summary>
public sealed class RestoreOrderTests
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string, string[], string[]> Pinned() => new()
    {
        { "Level1", ["Shelf1 ToyBear", "Shelf2 Mug", "Shelf3 Pillow", "Shelf4 SnowGlobe"], ["Desk1"] },
        { "Level2", ["Shelf1 CarToy", "Shelf2 Train", "Shelf3 PlaneToy", "Shelf4 Rocket"], ["Desk1"] },
        { "Level3", ["Shelf1 DuckToy", "Shelf2 BeachBallToy", "Shelf3 SandBucketToy", "Shelf4 WhaleToy", "Shelf5 SeaStarToy"], ["Desk1"] },
        { "Level4", ["Shelf1 ChickenToy", "Shelf2 RabitToy", "Shelf3 PiggyBankToy", "Shelf4 HeartToy", "Shelf5 Yoyo"], ["Desk1", "Desk2"] },
        { "Level5", ["Shelf1 Yoyo", "Shelf2 SpinningTopToy", "Shelf3 FidgetSpinToy", "Shelf4 Puzzle", "Shelf5 Magnet", "Shelf6 SpaceShip"], ["Desk1", "Desk2"] },
        { "Level6", ["Shelf1 OctopusToy", "Shelf2 DolphinToy", "Shelf3 WhaleToy", "Shelf4 BaloonFishToy", "Shelf5 SeaStarToy", "Shelf6 DuckToy"], ["Desk1", "Desk2"] },
        { "Level7", ["Shelf1 CarToy", "Shelf2 BusToy", "Shelf3 Train", "Shelf4 PlaneToy", "Shelf5 Rocket", "Shelf6 WaterGun", "Shelf7 SpaceShip"], ["Desk1", "Desk2"] },
        {
            "Level8",
            ["Shelf1 ToyBear", "Shelf2 Mug", "Shelf3 Pillow", "Shelf4 PiggyBankToy", "Shelf5 Yoyo", "Shelf6 RabitToy", "Shelf7 BeachBallToy", "Shelf8 SnowGlobe"],
            ["Desk1", "Desk2"]
        },
        { "ValentinesDayLevel1", ["Shelf1 HeartToy", "Shelf2 ToyBear"], ["Desk1"] },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void Each_packed_level_lists_its_shelves_and_desks_in_the_order_saves_were_made_with(string scene, string[] shelves, string[] desks)
    {
        var layout = LevelLayoutFile.Load(ShippedAssets, scene)!;
        var kinds = layout.Stations.ToDictionary(s => s.Id, s => s.Item);

        Assert.Equal(shelves, RestoreOrder.Shelves(layout).Select(id => $"{id} {kinds[id]}"));
        Assert.Equal(desks, RestoreOrder.Desks(layout));
    }

    [Fact]
    public void Every_packed_level_has_a_pin() =>
        Assert.Equal(LayoutRulesTests.Packed, Pinned().Select(row => (string)row[0]));
}
