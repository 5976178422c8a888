using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;

namespace ToyStore.LiveOps.Ads;

/// <summary>
/// Arms a forced interstitial burst when a daily reward is claimed on one of the configured day strikes, at most until
/// the first burst of the run has been watched to its end.
/// </summary>
public class ForceAdManager : MessageBusSubscriptionBase
{
    private static ForceAdManager? instance;

    /// <summary>The burst settings in force; replaced by the remote record.</summary>
    public ForceAdFeature forceAdFeature = new();

    public bool shouldWaitDailyRewardTaken;

    public static ForceAdManager? THIS => GameObject.Exists(instance) ? instance : null;

    protected override void HandleCreated()
    {
        if (THIS is { } other && other != this)
        {
            GameObject.Destroy(GameObject);
        }
        else
        {
            instance = this;
            GameObject.KeepAcrossLoads(GameObject);
        }

        // From the settings in force, so a switched-off burst is never armed before the remote record arrives.
        shouldWaitDailyRewardTaken = forceAdFeature.Enabled;
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemoteConfigLoaded>().Subscribe(e =>
        {
            forceAdFeature = e.remoteConfigManager.forceAdFeature;
            shouldWaitDailyRewardTaken = forceAdFeature.Enabled;
        }));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerTakenDailyReward>().Subscribe(e => OnDailyRewardTaken(e.daystrike)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerWatchedAllForcedAds>().Subscribe(_ => shouldWaitDailyRewardTaken = false));
    }

    private void OnDailyRewardTaken(int daystrike)
    {
        if (!shouldWaitDailyRewardTaken)
        {
            return;
        }

        foreach (var day in forceAdFeature.ForcedAdRetentionDays)
        {
            if (day == daystrike)
            {
                MessageBus.Publish(new HCLevelEvents.OnForcingAdsEnabled(forceAdFeature));
            }
        }
    }
}
