using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.LiveOps.Seasonal;

/// <summary>
/// Prepares the event store's part of the save once per run, after the save owner has read the save: a first launch,
/// or a save from before the event, gets the template's part (written at once); otherwise the saved values go into
/// the event store's data assets.
/// </summary>
public class SpecialEventInitializationManager : MessageBusSubscriptionBase
{
    private static SpecialEventInitializationManager? instance;

    public List<UpgradableFeatureScriptableObject> valentinesDayLevelBasedUpgradableFeatures = [];
    public List<RenovationFeatureScriptableObject> valentinesDayLevelBasedRenovationFeatures = [];
    public LevelDataScriptableObject? valentinesDayLevelDataScriptableObjects;
    public List<RestrictionFeaturesScriptableObjects> valentinesDayLevelbasedrestrictionFeatureScriptableObjects = [];

    public static SpecialEventInitializationManager? THIS => GameObject.Exists(instance) ? instance : null;

    protected override void HandleCreated()
    {
        if (THIS is { } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
    }

    protected override void HandleStarted()
    {
        if (THIS == this) StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return Wait.Until(() => InitializationManager.THIS is not null);
        yield return Wait.Until(() => InitializationManager.THIS is not { ReadData: false });
        if (InitializationManager.THIS is not { } owner) yield break;

        if (!owner.firstlogin && owner.SaveObject.ValentinesDayLevel is { LevelNumber: not 0 })
        {
            yield return Wait.Until(() => owner.SaveObject.AllLevels.Count > 0);
            Load(owner.SaveObject.ValentinesDayLevel);
        }
        else
        {
            Seed(owner);
        }
    }

    private void Seed(InitializationManager owner)
    {
        var part = owner.InitialSaveObject.ValentinesDayLevel ??= new LevelFeatures();
        owner.SaveObject.ValentinesDayLevel = part;
        SavedLevelApplier.StartUpgradables(valentinesDayLevelBasedUpgradableFeatures, part.LevelBasedUpgradableSaveData);
        SavedLevelApplier.TakeLevelData(valentinesDayLevelDataScriptableObjects, part);
        SavedLevelApplier.TakeRenovations(valentinesDayLevelBasedRenovationFeatures, part);
        SavedLevelApplier.TakeRestrictions(valentinesDayLevelbasedrestrictionFeatureScriptableObjects, part);
        SaveManager.Save(owner.SaveObject);
    }

    /// <summary>An upgradable the part does not list gains its record here; it goes out with the save owner's next write.</summary>
    private void Load(LevelFeatures part)
    {
        SavedLevelApplier.TakeUpgradables(valentinesDayLevelBasedUpgradableFeatures, part.LevelBasedUpgradableSaveData);
        SavedLevelApplier.TakeRestrictions(valentinesDayLevelbasedrestrictionFeatureScriptableObjects, part);
        SavedLevelApplier.TakeRenovations(valentinesDayLevelBasedRenovationFeatures, part);
        SavedLevelApplier.TakeLevelData(valentinesDayLevelDataScriptableObjects, part);
    }
}
