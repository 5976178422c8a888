using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.UI.Tests.Looks;

/// <summary>What each store is laid out to look like: its own patterned floor that the pads stand out on, and walls
/// whose trim stays put when the renovation repaints them.</summary>
public sealed class StoreLookTests : HostTest
{
    // The white pads must stand out of the floor at a glance, however the floor's two colours are laid.
    private const double MinimumLightnessGap = 0.12;

    private static readonly List<string> StoreScenes = [.. GameScenes.StoreLevels(), GameScenes.EventStore];

    public static TheoryData<string> Stores() => [.. StoreScenes];

    private static LevelLayout Shipped(string scene) =>
        LevelLayoutFile.Load(Path.Combine(AppContext.BaseDirectory, "assets"), scene) ?? throw new InvalidOperationException($"{scene} has no layout");

    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_store_lays_a_patterned_floor_that_the_pads_stand_out_on(string scene)
    {
        var floor = Shipped(scene).Floor;

        AssertPadsStandOut(scene, floor.Color, floor.Pattern);
    }

    [Theory]
    [InlineData("FloorWood")]
    [InlineData("FloorTile")]
    public void Every_renovated_floor_is_patterned_too_and_the_pads_stand_out_on_it(string look)
    {
        var floor = RenovationLooks.Material(look)!;

        AssertPadsStandOut(look, floor.Color, floor.Pattern);
    }

    [Fact]
    public void No_two_stores_share_a_floor()
    {
        var floors = StoreScenes.Select(scene => (Shipped(scene).Floor.Color, Shipped(scene).Floor.Pattern)).ToList();

        Assert.Equal(floors.Count, floors.Distinct().Count());
    }

    [Fact]
    public void Renovating_the_walls_repaints_them_and_leaves_their_trim()
    {
        Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.For);
        var load = Host.Scenes.LoadSceneAsync("Level1");
        Host.AdvanceUntil(() => load.IsDone, 5, "level 1 to load");
        var trims = GameObject.FindAll<MeshRenderer>().Where(r => r.Name == WallModels.TrimName).ToList();
        var trimLooks = trims.Select(t => t.Material).ToList();
        Assert.NotEmpty(trims);
        Assert.All(trims, t => Assert.Null(t.GetComponent<ShopSurface>()));

        var mint = RenovationLooks.Material("WallMint")!;
        foreach (var wall in GameObject.FindAll<ShopWall>()) wall.ChangeMaterial(mint);

        Assert.All(GameObject.FindAll<ShopWall>(), w => Assert.Equal(mint, w.Renderer!.Material));
        Assert.Equal(trimLooks, trims.Select(t => t.Material));
    }

    private static void AssertPadsStandOut(string what, Color floor, SurfacePattern? pattern)
    {
        Assert.NotNull(pattern);
        var pad = Lightness(StationModels.PadColor);
        // Tiles carry the accent only in their thin grout lines; their faces lean a third of the way toward it at most.
        var second = pattern.Kind == PatternKind.Tiles ? Color.Lerp(floor, pattern.Accent, 0.35f) : pattern.Accent;
        foreach (var tone in new[] { floor, second })
            Assert.True(pad - Lightness(tone) >= MinimumLightnessGap, $"{what}: the pads ({pad:F2}) barely stand out of {tone} ({Lightness(tone):F2})");
    }

    // Relative lightness, 0 (black) to 1 (white), weighted as eyes see the channels.
    private static double Lightness(Color c) => ((0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B)) / 255.0;
}
