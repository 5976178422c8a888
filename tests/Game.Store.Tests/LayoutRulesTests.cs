using System.Numerics;
using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>Every packed level keeps the layout rules, and a layout that breaks one is named and refused.</summary>
public sealed class LayoutRulesTests
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly AssetDatabase packed = new(AssetDatabase.DefaultRoot);

    internal static readonly List<string> Packed = [.. GameScenes.StoreLevels(), GameScenes.EventStore];

    public static TheoryData<string> PackedLevels() => [.. Packed];

    [Fact]
    public void The_packed_layouts_are_the_store_levels_and_the_event_store()
    {
        var files = Directory.GetFiles(Path.Combine(ShippedAssets, LevelLayoutFile.FolderName), "*.json").Select(Path.GetFileNameWithoutExtension);

        Assert.Equal(Packed.Order(), files.Order());
    }

    [Theory]
    [MemberData(nameof(PackedLevels))]
    public void Every_packed_layout_keeps_every_rule(string scene)
    {
        var layout = LevelLayoutFile.Load(ShippedAssets, scene)!;

        Assert.Empty(LevelLayoutCheck.Problems(layout, packed.Load<UpgradableFeatureScriptableObject>));
    }

    [Fact]
    public void The_small_layout_the_broken_ones_start_from_keeps_every_rule() =>
        Assert.Empty(LevelLayoutCheck.Problems(Valid, Upgrades));

    public static TheoryData<string> Rules() => [.. Broken.Keys];

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_layout_that_breaks_one_rule_fails_the_check_with_that_rule_alone(string rule)
    {
        var (layout, says) = Broken[rule];

        Assert.Equal([says], LevelLayoutCheck.Problems(layout, Upgrades));
    }

    /// <summary>A pay pad goes when its area opens and comes once the area before it is open: it never meets its own
    /// area's pads nor the pay pad before it, so it may lie over them.</summary>
    public static TheoryData<string, LevelLayout> PadsNeverOnShowTogether() => new()
    {
        { "a pay pad over its own area's pads", Valid with { Unlocks = [Valid.Unlocks[0], Valid.Unlocks[1] with { Pad = new(-3, 0, 6.4f) }] } },
        {
            "the pay pads of two areas, one opening the other",
            Valid with { Unlocks = [Valid.Unlocks[0] with { Pad = new(0, 0, -8) }, Valid.Unlocks[1] with { Pad = new(0.5f, 0, -8) }] }
        },
    };

    [Theory]
    [MemberData(nameof(PadsNeverOnShowTogether))]
    public void Pads_that_never_show_together_may_share_the_floor(string why, LevelLayout layout) =>
        Assert.True(!LevelLayoutCheck.Problems(layout, Upgrades).Any(), why);

    [Fact]
    public void A_level_whose_layout_breaks_a_rule_is_refused_before_any_of_it_is_built()
    {
        var assets = Directory.CreateTempSubdirectory("toystore-assets-").FullName;
        try
        {
            Directory.CreateSymbolicLink(Path.Combine(assets, "Resources"), Path.Combine(ShippedAssets, "Resources"));
            var levels = Directory.CreateDirectory(Path.Combine(assets, LevelLayoutFile.FolderName)).FullName;
            var shipped = File.ReadAllText(LevelLayoutFile.PathFor(ShippedAssets, "Level1"));
            File.WriteAllText(Path.Combine(levels, "Level1.json"), shipped.Replace("\"moneySlots\": 24", "\"moneySlots\": 0", StringComparison.Ordinal));
            Log.ConsoleEnabled = false;
            using var logged = new LogCapture();
            using var host = new TemporaryHost(assetsDirectory: assets);
            host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);

            var load = host.Scenes.LoadSceneAsync("Level1");
            host.AdvanceUntil(() => load.IsDone, 5, "Level1 to load");

            Assert.True(logged.Contains("The Level1 layout is refused: Desk1 has 0 money slots; a desk needs at least one.", LogLevel.Error));
            Assert.Empty(GameObject.FindAll<CashDesk>(includeInactive: true));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    private static readonly StationLayout Shelf = new()
    {
        Id = "Shelf1", Kind = StationKind.Shelf, Item = ItemType.ToyBear, Position = new(-3, 0, 3), Unlock = 1, CashDesk = "Desk1",
        Capacity = "Shelf1Capacity",
    };

    private static readonly StationLayout Machine = new()
    {
        Id = "Machine1", Kind = StationKind.Machine, Item = ItemType.ToyBear, Position = new(-3, 0, 8), Unlock = 2, Capacity = "Machine1Capacity",
    };

    private static readonly StationLayout Converter = new()
    {
        Id = "Converter1", Kind = StationKind.Converter, Input = ItemType.ToyBear, Item = ItemType.Mug, Position = new(3, 0, 8), Unlock = 2,
        Capacity = "Converter1Capacity",
    };

    private static readonly CashDeskLayout Desk = new()
    {
        Id = "Desk1", Unlock = 1, Position = new(-8, 0, -2), EmployeePoint = new(-9.4f, 0, -2), CollectPoint = new(-8, 0, -3.9f),
    };

    private static readonly WorkerLayout Worker = new() { Idle = new(-8, 0, 2), Items = [ItemType.ToyBear], Converters = ["Converter1"] };

    private static readonly LevelLayout Valid = new()
    {
        Items = [ItemType.ToyBear, ItemType.Mug],
        Unlocks = [new UnlockLayout { Id = 1, Next = [2] }, new UnlockLayout { Id = 2 }],
        CashDesks = [Desk],
        Stations = [Shelf, Shelf with { Id = "Shelf2", Item = ItemType.Mug, Position = new(0, 0, 3) }, Machine, Converter],
        Workers = [Worker],
        StartingMoney = new StartingMoneyLayout { Position = new(0, 0, -5) },
        Vip = new VipLayout { Table = new(9, 0, 6), HandOver = new(7.6f, 0, 6) },
        Cameras = [new CameraLayout()],
    };

    /// <summary>Capacities of five levels up to 14, and two that break the rules: "Huge" (up to 20) and one that is missing.</summary>
    private static UpgradableFeatureScriptableObject? Upgrades(string path) => Path.GetFileName(path) switch
    {
        "Missing" => null,
        "Huge" => new UpgradableFeatureScriptableObject { levelValues = [16, 20] },
        "Converter1Capacity" => new UpgradableFeatureScriptableObject { levelValues = [4, 8] },
        _ => new UpgradableFeatureScriptableObject { levelValues = [6, 8, 10, 12, 14] },
    };

    private static LevelLayout WithStation(int index, StationLayout station) =>
        Valid with { Stations = [.. Valid.Stations.Select((s, i) => i == index ? station : s)] };

    private static readonly Dictionary<string, (LevelLayout Layout, string Says)> Broken = new()
    {
        ["a shelf with too few customer places"] = (
            WithStation(0, Shelf with { CustomerSlots = [new(-1, 0, -2.5f), new(0, 0, -2.5f), new(1, 0, -2.5f)] }),
            "Shelf1 has 3 customer places; a shelf is crowded only with more than 3 customers waiting, so it needs at least 4."),
        ["a shelf that can hold more than it has places for"] = (
            WithStation(0, Shelf with { Capacity = "Huge" }),
            "Shelf1 holds up to 20 toys at its top capacity level, but its pile has places for 16: the rest would stand on one another."),
        ["a converter that can hold more than its trays have places for"] = (
            WithStation(3, Converter with { Capacity = "Huge" }),
            "Converter1 holds up to 20 toys at its top capacity level, but its pile has places for 8: the rest would stand on one another."),
        ["a machine without a capacity"] = (
            WithStation(2, Machine with { Capacity = null }),
            "Machine1 names no capacity, so its pile would hold nothing."),
        ["a capacity that is not an asset"] = (
            WithStation(2, Machine with { Capacity = "Missing" }),
            "Machine1's capacity \"Missing\" is not an upgradable at Upgradables/LevelBased/Level1/Missing."),
        ["a machine table with fewer poses than capacity levels"] = (
            WithStation(2, Machine with { Table = new TablePoses { Positions = [default, default, default], Scales = [Vector3.One, Vector3.One, Vector3.One] } }),
            "Machine1 has 5 capacity levels, but its table has poses for 3."),
        ["a machine table with a scale missing"] = (
            WithStation(2, Machine with { Table = new TablePoses { Positions = [.. Enumerable.Repeat(Vector3.Zero, 5)], Scales = [Vector3.One] } }),
            "Machine1's table has 5 positions but 1 scales."),
        ["a desk without money slots"] = (
            Valid with { CashDesks = [Desk with { MoneySlots = 0 }] },
            "Desk1 has 0 money slots; a desk needs at least one."),
        ["a starting pile without slots"] = (
            Valid with { StartingMoney = Valid.StartingMoney! with { Slots = 0 } },
            "the starting money has 0 slots; the pile needs at least one."),
        ["a VIP whose longest wait is shorter than its shortest"] = (
            Valid with { Vip = Valid.Vip! with { MinimumWait = 60, MaximumWait = 30 } },
            "the VIP's longest wait (30 s) is shorter than its shortest (60 s)."),
        ["two desks of one name"] = (
            Valid with { CashDesks = [.. Valid.CashDesks, Desk with { Unlock = 2, Position = new(8, 0, -2), EmployeePoint = new(9.4f, 0, -2), CollectPoint = new(8, 0, -3.9f) }] },
            "two cash desks are named \"Desk1\"."),
        ["a shelf paying at a desk the layout lacks"] = (
            WithStation(0, Shelf with { CashDesk = "Desk2" }),
            "Shelf1 sends its customers to pay at Desk2, which the layout does not list."),
        ["a worker feeding a station that is no converter"] = (
            Valid with { Workers = [Worker with { Converters = ["Machine1"] }] },
            "Worker1 feeds Machine1, which is not one of the layout's converters."),
        ["a worker sleeping beside the starting money"] = (
            Valid with { Workers = [Worker with { Idle = new(1.6f, 0, -5) }] },
            "Worker1's wake-up pad at (1.6, -5) and the starting money at (0, -5) touch; pads keep 0.3 m of floor between them, so they "
            + "read and trigger apart."),
        ["a converter's pad over the VIP's hand-over pad"] = (
            Valid with { Vip = new VipLayout { Table = new(6, 0, 6.8f), HandOver = new(4.6f, 0, 6.8f) } },
            "Converter1's output pad at (4.2, 6.8) and the VIP's hand-over pad at (4.6, 6.8) overlap; pads keep 0.3 m of floor between "
            + "them, so they read and trigger apart."),
        ["a pay pad a hand's breadth from a pad on show"] = (
            Valid with { Unlocks = [Valid.Unlocks[0], Valid.Unlocks[1] with { Pad = new(1.7f, 0, 1.65f) }] },
            "the pay pad of unlock 2 (Machine1) at (1.7, 1.65) and Shelf2's stocking pad at (0, 1.65) are only 0.1 m apart; pads keep "
            + "0.3 m of floor between them, so they read and trigger apart."),
    };
}
