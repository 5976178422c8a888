using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Seasonal;

namespace ToyStore.Content;

/// <summary>The boot scene's seasonal-event objects: the event with its missions, and the set-up of the event store's save.</summary>
public static class SeasonalEventBuilder
{
    public const string MissionsFolder = "Events/Missions";

    /// <summary>The event store's upgradable, unlock and renovation folders end in this in place of a level number.</summary>
    public const string EventStoreFolder = GameScenes.EventStore;

    public static void Build()
    {
        new GameObject(nameof(SpecialEventManager)).AddComponent<SpecialEventManager>(manager =>
            manager.collectingEventFeatures = Assets.LoadAll<CollectingItemEventScriptableObject>(MissionsFolder).ToList());
        new GameObject(nameof(SpecialEventInitializationManager)).AddComponent<SpecialEventInitializationManager>(setUp =>
        {
            setUp.valentinesDayLevelBasedUpgradableFeatures =
                Assets.LoadAll<UpgradableFeatureScriptableObject>("Upgradables/LevelBased/" + EventStoreFolder).ToList();
            setUp.valentinesDayLevelBasedRenovationFeatures =
                Assets.LoadAll<RenovationFeatureScriptableObject>("Renovations/" + EventStoreFolder).ToList();
            setUp.valentinesDayLevelDataScriptableObjects =
                Assets.LoadAll<LevelDataScriptableObject>("LevelData/" + EventStoreFolder).FirstOrDefault();
            setUp.valentinesDayLevelbasedrestrictionFeatureScriptableObjects =
                Assets.LoadAll<RestrictionFeaturesScriptableObjects>("Restrictions/" + EventStoreFolder).ToList();
        });
    }
}
