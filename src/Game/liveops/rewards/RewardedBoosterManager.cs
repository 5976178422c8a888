using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.LiveOps.Rewards;

/// <summary>
/// Owns the three booster assets for the whole run: switches a booster on when its reward arrives, and places or hides
/// the reward chest that offers one.
/// </summary>
public class RewardedBoosterManager : MessageBusSubscriptionBase
{
    private static RewardedBoosterManager? instance;

    public RewardedBoosterScriptableObject? doubleIncomeBooster;
    public RewardedBoosterScriptableObject? InfiniteCapacityBooster;
    public RewardedBoosterScriptableObject? IncreaseSpeedBooster;
    public RewardOfferObject? rewardOfferObject;
    public BonusFeatureButton? currentBonusFeatureButton;

    public static RewardedBoosterManager? THIS => GameObject.Exists(instance) ? instance : null;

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

        RegisterEventHandlers();
    }

    protected override void HandleStarted()
    {
        foreach (var booster in Boosters()) booster.DeactivateBooster();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerRejectedRewardOfferPanel>().Subscribe(_ => OnPlayerRejectedOffer()));
        // A chest left standing would stay in the kept scene at a spot of the level just left.
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => HideChest()));
    }

    /// <summary>The asset of <paramref name="type"/>, or none for a kind that is not a timed booster.</summary>
    public RewardedBoosterScriptableObject? Booster(RewardAdType type) => type switch
    {
        RewardAdType.DoubleIncome => doubleIncomeBooster,
        RewardAdType.IncreaseSpeed => IncreaseSpeedBooster,
        RewardAdType.InfiniteCapacity => InfiniteCapacityBooster,
        _ => null,
    };

    public void ActivateBooster(RewardAdType type)
    {
        HideChest();
        if (Booster(type) is not { } booster) return;
        booster.ActivationStartTime = (float)Time.GameTime;
        booster.activated = true;
    }

    public void SpawnRewardOfferObject(RewardAdType rewardType, BonusFeatureButton bonusFeatureButton)
    {
        currentBonusFeatureButton = bonusFeatureButton;
        if (!GameObject.Exists(rewardOfferObject)) return;
        rewardOfferObject!.GameObject.SetActive(true);
        if (Booster(rewardType) is { } booster) rewardOfferObject.Initialize(booster);
    }

    private void OnPlayerRejectedOffer()
    {
        HideChest();
        currentBonusFeatureButton?.OnPlayerRejectOffer();
    }

    private void HideChest()
    {
        if (GameObject.Exists(rewardOfferObject) && rewardOfferObject!.GameObject.ActiveSelf) rewardOfferObject.HideObject();
    }

    private IEnumerable<RewardedBoosterScriptableObject> Boosters() =>
        new[] { doubleIncomeBooster, InfiniteCapacityBooster, IncreaseSpeedBooster }.OfType<RewardedBoosterScriptableObject>();
}
