/*
 * Fills a popup's picture and amount label from one reward asset when Init runs, and hides the
 * popup when its exit button is pressed.
 */
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.LiveOps.Daily;

/// <summary>A popup that shows what the first daily reward will be.</summary>
public class DailyRewardInfoPanel : Component, IPanelInit
{
    public UiButton? ExitButton;
    public UiLabel? RewardAmountText;
    public UiImage? RewardImage;
    public DailyRewardScriptableObject? dailyReward;
    private Action? close;

    protected override void HandleEnabled()
    {
        // One delegate is kept across enables, so disabling removes the same instance that was
        // added.
        close ??= ClosePanel;
        ExitButton?.AddListener(close);
    }

    protected override void HandleDisabled()
    {
        if (close is not null) ExitButton?.RemoveListener(close);
    }

    public void Init()
    {
        // Without a reward asset, the picture and label keep what they already showed.
        if (dailyReward is null) return;
        if (RewardImage is not null) RewardImage.Sprite = dailyReward.rewardIcon;
        if (RewardAmountText is not null) RewardAmountText.Text = "x" + dailyReward.rewardAmount;
    }

    public void ClosePanel() => GameObject.SetActive(false);
}
