using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Core.Dev;

/// <summary>
/// Lets a level scene run on its own, without the boot scene (for recording or trying a level out): shows the
/// listed unlocks as they stand, puts the listed upgrades at level 1 and announces the level as loaded.
/// </summary>
public class RecordSceneManager : Component
{
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public List<Restriction> restrictions = [];

    /// <summary>Set in the scene.</summary>
    public List<UpgradableFeatureScriptableObject> upgradables = [];

    /// <summary>Set in the scene: the lock records whose areas are shown in their current state.</summary>
    public List<RestrictionFeaturesScriptableObjects> restrictionSO = [];

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public LevelData? levelData;

    protected override void HandleStarted()
    {
        foreach (var restriction in restrictionSO)
        {
            // Storing the state again raises its change callback, so every area shows what the record holds.
            restriction.State = restriction.State;
        }

        foreach (var upgradable in upgradables) upgradable.Level = 1;
        MessageBus.Publish(new HCLevelEvents.OnLevelLoaded());
    }
}
