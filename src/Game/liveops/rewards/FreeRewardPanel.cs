using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;
using ToyStore.UI;

namespace ToyStore.LiveOps.Rewards;

/// <summary>The tutorial's free booster: claiming it grants the booster at once, at no cost to the player.</summary>
public class FreeRewardPanel : Component, IPanelInit
{
    public UiButton? ClaimButton;
    public RewardedBoosterScriptableObject? givingreward;
    public TicketScriptableObject? ticket;
    private Action? claim;

    public TicketScriptableObject? Ticket => ticket ??= Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);

    protected override void HandleEnabled()
    {
        claim ??= ClaimReward;
        ClaimButton?.AddListener(claim);
    }

    protected override void HandleDisabled()
    {
        if (claim is not null) ClaimButton?.RemoveListener(claim);
    }

    /// <summary>The router pops the panel in by itself.</summary>
    public void Init()
    {
    }

    public void ClaimReward()
    {
        if (AdManager.THIS is { } ads && givingreward is not null && Ticket is { } tickets)
        {
            // The facade spends this ticket at once, so the reward is free.
            tickets.integer += 1;
            ads.ShowRewarded(givingreward.boosterType, "");
        }

        GameObject.SetActive(false);
    }
}
