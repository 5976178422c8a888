using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Scenes;

/// <summary>
/// The single owner of the saved game. Created in the boot scene and kept for the whole run: it loads every data
/// asset the save covers, builds or reads the save at start, pushes the saved values into the assets, raises
/// <see cref="ReadData"/>, and keeps the save file up to date with every persisted change it hears on the bus.
/// </summary>
public partial class InitializationManager : MessageBusSubscriptionBase
{
    private static InitializationManager? instance;

    private List<UpgradableFeatureScriptableObject> generalUpgradableFeatures = [];

    /// <summary>Entry i holds the upgradables of the template's level i.</summary>
    private List<LevelBasedUpgradableFeatures> levelBasedUpgradableFeatures = [];

    /// <summary>Set in the scene; entry L - 1 holds level L's renovation options.</summary>
    public List<LevelBasedRenovationFeatures> levelBasedRenovationFeatures = [];

    /// <summary>Set in the scene and extended with each template level's packed level data.</summary>
    public List<LevelDataScriptableObject> levelDataScriptableObjects = [];

    /// <summary>Entry i holds the unlocks of the template's level i.</summary>
    private List<LevelBasedRestrictionFeatures> levelbasedrestrictionFeatureScriptableObjects = [];

    /// <summary>Set in the scene: the save a new game starts from, one record per store level in order.</summary>
    public SaveObject initialSaveObject = new();

    private SaveObject saveObject = new();

    /// <summary>False until start-up has filled the data assets from the save.</summary>
    public bool ReadData;

    /// <summary>True when this run started a new game.</summary>
    public bool firstlogin;

    private IntScriptable? money;
    private TicketScriptableObject? ticket;

    /// <summary>The live save owner; absent before the boot scene is built and after its host ends.</summary>
    public static InitializationManager? THIS => GameObject.Exists(instance) ? instance : null;

    public SaveObject InitialSaveObject => initialSaveObject;

    /// <summary>The live save record, the one written to the file.</summary>
    public SaveObject SaveObject => saveObject;

    public IntScriptable Money => money ??= LoadCounter<IntScriptable>(Paths.MoneyDataPath);

    public TicketScriptableObject Ticket => ticket ??= LoadCounter<TicketScriptableObject>(Paths.TicketDataPath);

    public IReadOnlyList<UpgradableFeatureScriptableObject> GeneralUpgradableFeatures => generalUpgradableFeatures;

    protected override void HandleCreated()
    {
        if (THIS is { } owner && owner != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        LoadAssets();
        base.HandleCreated();
    }

    protected override void HandleStarted() => StartUp();

    private void LoadAssets()
    {
        generalUpgradableFeatures = Assets.LoadAll<UpgradableFeatureScriptableObject>(Paths.GeneralUpgradablesPath);
        levelBasedUpgradableFeatures = initialSaveObject.AllLevels
            .Select(level => new LevelBasedUpgradableFeatures(
                Assets.LoadAll<UpgradableFeatureScriptableObject>(Paths.LevelBasedUpgradablesPath + level.LevelNumber)))
            .ToList();
        foreach (var level in initialSaveObject.AllLevels)
        {
            var levelData = Assets.LoadAll<LevelDataScriptableObject>(Paths.LevelDataPath + level.LevelNumber).FirstOrDefault();
            if (levelData is null)
            {
                Log.Warning($"Level {level.LevelNumber} has no level data under \"{Paths.LevelDataPath}{level.LevelNumber}\"; its starting values are not restored.");
            }
            else if (!levelDataScriptableObjects.Contains(levelData))
            {
                levelDataScriptableObjects.Add(levelData);
            }
        }

        levelbasedrestrictionFeatureScriptableObjects = initialSaveObject.AllLevels
            .Select(level => new LevelBasedRestrictionFeatures(
                Assets.LoadAll<RestrictionFeaturesScriptableObjects>(Paths.RestrictionPath + level.LevelNumber)))
            .ToList();
    }

    private static T LoadCounter<T>(string path)
        where T : IntScriptable, new()
    {
        if (Assets.Load<T>(path) is { } counter) return counter;
        Log.Error($"The counter \"{path}\" is missing; this run counts from 0 and the count is only kept in the save.");
        return new T { Name = Path.GetFileName(path) };
    }
}
