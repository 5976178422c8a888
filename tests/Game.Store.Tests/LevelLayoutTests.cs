using System.Text.Json;
using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests;

public sealed class LevelLayoutTests : HostTest
{
    public static TheoryData<string> StoreLevels() => [.. GameScenes.StoreLevels()];

    private static LevelLayout Shipped(string scene) =>
        LevelLayoutFile.Load(Path.Combine(AppContext.BaseDirectory, "assets"), scene) ?? throw new InvalidOperationException($"{scene} has no layout");

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_store_level_has_a_layout_that_reads_and_holds_together(string scene)
    {
        var layout = Shipped(scene);

        Assert.Empty(LevelLayoutCheck.Problems(layout));
        Assert.Equal(scene, GameScenes.LevelPrefix + layout.Level);
        Assert.Empty(Logged.Entries);
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_name_a_layout_uses_is_one_of_the_levels_assets(string scene)
    {
        var layout = Shipped(scene);
        var unlockIds = Assets.LoadAll<RestrictionFeaturesScriptableObjects>(Paths.RestrictionPath + layout.Level).Select(r => r.RestrictionID).ToHashSet();
        var upgrades = Assets.LoadAll<UpgradableFeatureScriptableObject>(Paths.LevelBasedUpgradablesPath + layout.Level).Select(u => u.Name).ToHashSet();

        Assert.Equal(unlockIds.Order(), layout.Unlocks.Select(u => u.Id).Order());
        foreach (var station in layout.Stations)
        {
            Assert.Contains(station.Unlock, unlockIds);
            foreach (var name in new[] { station.Capacity, station.Price, station.Speed }.OfType<string>()) Assert.Contains(name, upgrades);
        }
        foreach (var kind in layout.Items)
        {
            Assert.NotNull(Assets.Load<CollectItemScriptable>("Items/" + kind));
            Assert.True(ToyModels.HasLook(kind), $"{kind} has no look of its own");
        }
    }

    [Fact]
    public void Later_levels_are_bigger_stores_with_other_toys_and_higher_prices()
    {
        var layouts = GameScenes.StoreLevels().Select(Shipped).ToList();
        for (var i = 1; i < layouts.Count; i++)
        {
            Assert.True(layouts[i].Stations.Count >= layouts[i - 1].Stations.Count, $"level {i + 1} has fewer stations than level {i}");
            Assert.NotEqual(layouts[i].Items.Order(), layouts[i - 1].Items.Order());
            Assert.True(FirstPrice(layouts[i]) > FirstPrice(layouts[i - 1]), $"level {i + 1}'s first shelf is no dearer than level {i}'s");
        }
        Assert.True(layouts[^1].Stations.Count > layouts[0].Stations.Count);
    }

    [Fact]
    public void Vectors_and_colours_read_from_arrays_and_hex()
    {
        var layout = LayoutJson.Read("""
            { "level": 3, "floor": { "min": [-2, -1], "max": [2, 5], "color": "#102030" },
              "stations": [ { "id": "S", "kind": "Converter", "item": "SnowGlobe", "input": "ToyBear", "position": [1, 0, 2.5], "yaw": 90 } ] }
            """);

        Assert.Equal(new System.Numerics.Vector2(-2, -1), layout.Floor.Min);
        Assert.Equal(new ToyStore.Engine.Rendering.Color(16, 32, 48), layout.Floor.Color);
        var station = Assert.Single(layout.Stations);
        Assert.Equal((StationKind.Converter, ItemType.ToyBear, new System.Numerics.Vector3(1, 0, 2.5f)), (station.Kind, station.Input, station.Position));
    }

    [Theory]
    [InlineData("""{ "levle": 2 }""")]
    [InlineData("""{ "floor": { "min": [1, 2, 3] } }""")]
    [InlineData("""{ "floor": { "color": "pink" } }""")]
    [InlineData("""{ "stations": [ { "kind": "Fridge" } ] }""")]
    public void A_misspelt_key_or_a_bad_value_is_an_error(string json) =>
        Assert.ThrowsAny<JsonException>(() => LayoutJson.Read(json));

    [Fact]
    public void The_checks_name_what_would_play_badly()
    {
        var layout = new LevelLayout
        {
            Items = [ItemType.ToyBear],
            Unlocks = [new UnlockLayout { Id = 1, Next = [2] }, new UnlockLayout { Id = 2, Next = [9] }],
            Stations =
            [
                new StationLayout { Id = "Shelf1", Kind = StationKind.Shelf, Item = ItemType.ToyBear, Unlock = 2 },
                new StationLayout { Id = "Shelf1", Kind = StationKind.Shelf, Item = ItemType.Mug, Unlock = 4 },
                new StationLayout { Id = "Machine1", Kind = StationKind.Machine, Item = ItemType.Pillow },
                new StationLayout { Id = "Machine2", Kind = StationKind.Machine, Item = ItemType.ToyBear, Unlock = 1 },
            ],
        };

        var problems = LevelLayoutCheck.Problems(layout).ToList();

        Assert.Contains(problems, p => p.Contains("two stations are named \"Shelf1\""));
        Assert.Contains(problems, p => p.Contains("Mug, which the level does not pool"));
        Assert.Contains(problems, p => p.Contains("unlock 4"));
        Assert.Contains(problems, p => p.Contains("unlock 9"));
        Assert.Contains(problems, p => p.Contains("makes Pillow, but no shelf sells it"));
        Assert.Contains(problems, p => p.Contains("Machine2 opens before any shelf that sells ToyBear"));
        Assert.Contains(problems, p => p.Contains("no camera"));
    }

    [Theory]
    [InlineData("Level9")]
    [InlineData("../Level1")]
    public void A_scene_without_a_layout_file_gets_none_and_a_log_line(string scene)
    {
        Assert.Null(LevelLayoutFile.Load(Path.Combine(AppContext.BaseDirectory, "assets"), scene));
        Assert.Single(Logged.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void A_store_level_without_a_layout_opens_on_a_bare_floor_that_keeps_no_goods_to_record_over_its_save()
    {
        Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        var load = Host.Scenes.LoadSceneAsync("Level9");
        Host.AdvanceUntil(() => load.IsDone, 5, "Level9 to load");

        Assert.NotNull(GameObject.FindFirst<VirtualCamera>());
        Assert.Null(GameObject.FindFirst<LoadLevelManager>());
    }

    private static float FirstPrice(LevelLayout layout) =>
        Assets.Load<UpgradableFeatureScriptableObject>($"{Paths.LevelBasedUpgradablesPath}{layout.Level}/{layout.Stations[0].Price}")!.levelValues[0];
}
