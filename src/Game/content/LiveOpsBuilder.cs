using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Analytics;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.LiveOps.Startup;

namespace ToyStore.Content;

/// <summary>
/// The boot scene's live-operations objects: remote configuration, advertisements and their pacing, analytics
/// forwarding and the service start-up. They take the host's outside services and settings.
/// </summary>
public static class LiveOpsBuilder
{
    /// <summary>Builds them and gives back the start-up, which the scene loader reports level openings to.</summary>
    public static SDKIntegrationManager Build()
    {
        var settings = OutsideServices.Get<ServiceSettings>() ?? new ServiceSettings();
        var assetsDirectory = GameHost.Current?.Options.AssetsDirectory ?? "assets";

        var remoteConfig = new GameObject(nameof(RemoteConfigManager)).AddComponent<RemoteConfigManager>();
        var adTimer = new GameObject(nameof(AdTimerManager)).AddComponent<AdTimerManager>();
        var adManager = new GameObject(nameof(AdManager)).AddComponent<AdManager>(ads =>
        {
            ads.settings = settings.ads;
            ads.adtimer = adTimer;
        });
        adTimer.admanager = adManager;
        new GameObject(nameof(ForceAdManager)).AddComponent<ForceAdManager>();
        new GameObject(nameof(AdjustEventManager)).AddComponent<AdjustEventManager>(forwarder =>
            forwarder.tokens = AnalyticsTokens.Load(assetsDirectory));
        new GameObject(nameof(CloudServicesInitializer)).AddComponent<CloudServicesInitializer>(online =>
            online.environment = settings.onlineEnvironment);
        new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        SeasonalEventBuilder.Build();
        return new GameObject(nameof(SDKIntegrationManager)).AddComponent<SDKIntegrationManager>(sdk =>
            sdk.remoteConfigManager = remoteConfig);
    }
}
