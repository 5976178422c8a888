/*
 * Offers a VIP payout at two sizes and turns the player's choice into an OnVipMoneyTaken message;
 * the money itself is added elsewhere. Init must come first, since both amounts start at zero. The
 * plain button pays at once through Pay, while the extra button only asks AdManager for a video,
 * and its payment waits for OnRewardedAdShowed. Both routes end in Pay, which also hides the
 * panel.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;

namespace ToyStore.UI;

/// <summary>
/// The VIP payout: take the amount, or watch a video (or spend a ticket) for three times it. Closing pays nothing
/// and leaves the bag where it is, so walking onto it again reopens this screen.
/// </summary>
public class VipCustomerRewardPanel : MessageBusSubscriptionBase, IPanelInit<int>
{
    public const int ExtraRewardFactor = 3;

    public UiLabel? rewardMoneyAmountText;
    public UiLabel? extraRewardMoneyAmountText;
    public UiButton? TakeRewardButton;
    public UiButton? ExitButton;
    public UiButton? TakeExtraRewardButton;
    public UiImage? AdImage;
    public string adIcon = "play-video";
    public string ticketIcon = "ticket";
    public TicketScriptableObject? ticket;
    public int rewardedAmountMoney;
    public int extrarewardedAmountMoney;

    private Action? take;
    private Action? takeExtra;
    private Action? close;

    /// <summary>
    /// Loaded on the first read and kept; while the load yields null, the next read tries again.
    /// </summary>
    public TicketScriptableObject? Ticket => ticket ??= Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRewardedAdShowed>().Subscribe(e => OnRewardedAdShowed(e.rewardadtype)));

    protected override void HandleEnabled()
    {
        // Each delegate is made once and reused, so HandleDisabled removes the same object that
        // was added here.
        take ??= TakeNormalMoney;
        takeExtra ??= TakeExtraMoney;
        close ??= ClosePanel;
        TakeRewardButton?.AddListener(take);
        TakeExtraRewardButton?.AddListener(takeExtra);
        ExitButton?.AddListener(close);
    }

    protected override void HandleDisabled()
    {
        if (take is not null) TakeRewardButton?.RemoveListener(take);
        if (takeExtra is not null) TakeExtraRewardButton?.RemoveListener(takeExtra);
        if (close is not null) ExitButton?.RemoveListener(close);
    }

    public void Init(int rewardedMoney)
    {
        rewardedAmountMoney = rewardedMoney;
        // Fixed here so that the label and the later payment agree: 250 gives 750.
        extrarewardedAmountMoney = rewardedMoney * ExtraRewardFactor;
        if (rewardMoneyAmountText is not null) rewardMoneyAmountText.Text = LabelFormat.Integer(rewardedAmountMoney);
        if (extraRewardMoneyAmountText is not null) extraRewardMoneyAmountText.Text = LabelFormat.Integer(extrarewardedAmountMoney);
        // One ticket is enough for the ticket picture; none, or no ticket asset, shows the video.
        // The choice stands until the next Init.
        if (AdImage is not null) AdImage.Sprite = Ticket is { integer: >= 1 } ? ticketIcon : adIcon;
    }

    public void TakeNormalMoney() => Pay(rewardedAmountMoney);

    /// <summary>
    /// Pays nothing itself, and does nothing when there is no AdManager.
    /// </summary>
    public void TakeExtraMoney() => AdManager.THIS?.ShowRewarded(RewardAdType.TripleVipIncome, "");

    public void ClosePanel() => GameObject.SetActive(false);

    private void OnRewardedAdShowed(RewardAdType type)
    {
        // Only a payout on screen takes the reward: a hidden panel has nothing promised.
        if (type == RewardAdType.TripleVipIncome && GameObject.ActiveInHierarchy) Pay(extrarewardedAmountMoney);
    }

    private void Pay(int amount)
    {
        // Hiding the panel also makes a repeated reward message pay nothing.
        MessageBus.Publish(new HCUIEvents.OnVipMoneyTaken(amount));
        GameObject.SetActive(false);
    }
}
