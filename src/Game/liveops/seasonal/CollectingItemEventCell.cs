/*
 * Fills one mission row from its data asset and lets the player claim the reward once. Init puts
 * the row into one of three states: unfinished with a locked button, ready to claim, or taken with
 * a tick. A claim publishes the reward on the bus and sets HasTaken on the asset, whose setter
 * saves it to the preferences, so the state outlives the panel.
 */
using System.Globalization;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.LiveOps.Seasonal;

/// <summary>One mission in the event panel: its toy, progress and reward, and the button that claims the reward.</summary>
public class CollectingItemEventCell : Component
{
    public UiImage? CollectingItemImage;
    public UiImage? tickImage;
    public UiImage? CollectingItemProgressBarFillingImage;
    public UiImage? RewardImage;
    public UiLabel? rewardAmountText;
    public UiLabel? collectedAmountText;
    public UiButton? claimButton;
    private CollectingItemEventScriptableObject? eventFeature;

    public CollectingItemEventScriptableObject? EventFeature => eventFeature;

    /// <summary>Grants a mission's reward through the daily-reward record (day strike 0) and marks it taken for good.</summary>
    public static void Claim(CollectingItemEventScriptableObject mission)
    {
        // A mission without a reward publishes nothing but is still marked taken.
        if (mission.rewardFeature is { } reward) MessageBus.Publish(new HCLevelEvents.OnPlayerTakenDailyReward(reward, 0));
        mission.HasTaken = true;
    }

    public void Init(CollectingItemEventScriptableObject mission)
    {
        eventFeature = mission;
        if (CollectingItemImage is not null) CollectingItemImage.Sprite = mission.CollectigItemIcon;
        if (RewardImage is not null) RewardImage.Sprite = mission.rewardFeature?.rewardIcon;
        // Puts the row back to its untaken look first, so a cell reused for another mission does
        // not keep the old tick; ShowTaken reverses both.
        tickImage?.GameObject.SetActive(false);
        claimButton?.GameObject.SetActive(true);
        if (rewardAmountText is not null)
        {
            rewardAmountText.Text = (mission.rewardFeature?.rewardAmount ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        // Progress is tested before HasTaken, so a mission below its target shows as unfinished
        // whatever the flag says.
        if (mission.CurrentCollectingItemAmount < mission.TargetCollectingItemAmount)
        {
            if (claimButton is not null) claimButton.Interactable = false;
        }
        else if (mission.HasTaken)
        {
            ShowTaken();
        }
        else
        {
            // Trims an amount above the target, so 12 of 10 reads "10/10". The setter saves only
            // when the value really changes, so an exact amount causes no write.
            mission.CurrentCollectingItemAmount = mission.TargetCollectingItemAmount;
            if (claimButton is not null) claimButton.Interactable = true;
        }

        var target = mission.TargetCollectingItemAmount;
        if (CollectingItemProgressBarFillingImage is not null)
        {
            // The cast avoids integer division: 3 of 10 fills 0.3 instead of 0. A target of zero
            // would divide by zero, so the bar is shown full.
            CollectingItemProgressBarFillingImage.FillAmount = target > 0 ? (float)mission.CurrentCollectingItemAmount / target : 1f;
        }

        if (collectedAmountText is not null)
        {
            collectedAmountText.Text = string.Create(CultureInfo.InvariantCulture, $"{mission.CurrentCollectingItemAmount}/{target}");
        }
    }

    protected override void HandleEnabled() => claimButton?.AddListener(OnClaim);

    protected override void HandleDisabled() => claimButton?.RemoveListener(OnClaim);

    private void OnClaim()
    {
        // A second press before the button greys out must not grant the reward twice.
        if (eventFeature is not { HasTaken: false } mission) return;
        Claim(mission);
        if (claimButton is not null) claimButton.Interactable = false;
        ShowTaken();
    }

    private void ShowTaken()
    {
        claimButton?.GameObject.SetActive(false);
        tickImage?.GameObject.SetActive(true);
    }
}
