using ToyStore.LiveOps.Rewards;

namespace ToyStore.UI;

/// <summary>A screen the router opens with no argument (connectivity, free reward, daily reward, renovation, ...).</summary>
public interface IPanelInit
{
    void Init();
}

/// <summary>A screen the router opens with one argument (the VIP payout's amount, the VIP whose order is shown).</summary>
public interface IPanelInit<in T>
{
    void Init(T value);
}

/// <summary>The reward chest's offer: opened with the offered booster, slid away when the player walks off.</summary>
public interface IRewardOfferPanel
{
    void Init(RewardedBoosterScriptableObject offeringReward, bool isFree);

    void ClosePanelForAfterIterations();
}
