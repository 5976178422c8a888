using System.Numerics;
using ToyStore.Core.Data;

namespace ToyStore.Content.Layout;

/// <summary>
/// One store level as its layout file describes it (<c>assets/Levels/&lt;scene&gt;.json</c>). Positions are metres in
/// the world (y = 0 is the floor); a yaw is degrees about the vertical, and a station's front, where customers stand,
/// faces −Z (the entrance) at yaw 0. Upgrade names are the level's upgradable assets
/// ("Upgradables/LevelBased/Level&lt;N&gt;/&lt;name&gt;"); a name holding a '/' is a full asset path.
/// </summary>
public sealed record LevelLayout
{
    /// <summary>Where the levels' upgradable assets are, a folder a level, each asset in a file of its name.</summary>
    public const string UpgradablesFolder = "Upgradables/LevelBased/";

    /// <summary>The level number: the folder of the level's upgradable, unlock and level-data assets.</summary>
    public int Level { get; init; } = 1;

    /// <summary>The folder name of the level's upgradable, unlock and renovation assets when it is not "Level" + the
    /// number: the event store keeps its own.</summary>
    public string? Folder { get; init; }

    public string AssetFolder => Folder ?? "Level" + Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The asset path of an upgrade the layout names: a level upgradable by name, or a full asset path.</summary>
    public string UpgradePath(string name) => name.Contains('/') ? name : $"{UpgradablesFolder}{AssetFolder}/{name}";

    public FloorLayout Floor { get; init; } = new();

    public List<WallLayout> Walls { get; init; } = [];

    /// <summary>Furniture that is only looked at: rugs, plants, crates.</summary>
    public List<PropLayout> Props { get; init; } = [];

    /// <summary>The toy kinds the level pools; every kind a machine, converter or shelf uses must be here.</summary>
    public List<ItemType> Items { get; init; } = [];

    /// <summary>The kinds among <see cref="Items"/> that count for the seasonal missions when they leave play.</summary>
    public List<ItemType> MissionItems { get; init; } = [];

    public PlayerLayout Player { get; init; } = new();

    public CustomerPathLayout Customers { get; init; } = new();

    /// <summary>The unlock chain's areas, by the ID of their lock record.</summary>
    public List<UnlockLayout> Unlocks { get; init; } = [];

    public List<StationLayout> Stations { get; init; } = [];

    public TransferTimings Ticks { get; init; } = new();

    public List<CashDeskLayout> CashDesks { get; init; } = [];

    public List<WorkerLayout> Workers { get; init; } = [];

    public StartingMoneyLayout? StartingMoney { get; init; }

    /// <summary>The upgrade and renovation tables.</summary>
    public List<TableLayout> Tables { get; init; } = [];

    public FloorPointLayout? Atm { get; init; }

    public FloorPointLayout? TrashBin { get; init; }

    public FloorPointLayout? FreeUpgrade { get; init; }

    public NextLevelLayout? NextLevel { get; init; }

    public FloorPointLayout? Door { get; init; }

    public VipLayout? Vip { get; init; }

    public List<CameraLayout> Cameras { get; init; } = [];

    /// <summary>The renovation tabs' cameras and the VIP's close-up.</summary>
    public PanelCamerasLayout? PanelCameras { get; init; }

    public List<LightLayout> Lights { get; init; } = [];
}

/// <summary>Where the shopkeeper starts and the upgrades it walks and carries by.</summary>
public sealed record PlayerLayout
{
    public Vector3 Start { get; init; }

    public float Yaw { get; init; }

    public string Speed { get; init; } = Paths.GeneralUpgradablesPath + "/PlayerSpeed";

    public string Capacity { get; init; } = Paths.GeneralUpgradablesPath + "/PlayerCapacity";

    /// <summary>Transfer points serve the lowest first.</summary>
    public int Priority { get; init; }
}

/// <summary>Where customers come in and where they leave.</summary>
public sealed record CustomerPathLayout
{
    public List<Vector3> Spawns { get; init; } = [];

    public Vector3 Exit { get; init; }
}

/// <summary>Seconds between two moves of each kind of transfer point.</summary>
public sealed record TransferTimings
{
    public float Placing { get; init; } = 0.1f;

    public float Taking { get; init; } = 0.1f;

    public float ConverterInput { get; init; } = 0.15f;

    public float ConverterOutput { get; init; } = 0.1f;
}
