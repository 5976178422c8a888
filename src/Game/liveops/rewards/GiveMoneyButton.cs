/*
 * Shows the ATM's money offer and turns a tap into a bus message, without granting any money
 * itself. Init must be called for each new amount, since it alone refreshes the label and the
 * price mark.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.LiveOps.Rewards;

/// <summary>The HUD button of the ATM offer: the amount, the price mark, and a tap announced to the ATM.</summary>
public class GiveMoneyButton : Component
{
    public UiLabel? givingMoneyAmountText;
    public UiButton? givingMoneyButton;
    public int givingMoneyAmount;
    public TicketScriptableObject? ticket;
    public UiImage? addImage;
    public string ticketIcon = "ticket";
    public string addIcon = "play-video";
    /// <summary>
    /// Held in one field so that disabling removes the same delegate that enabling added.
    /// </summary>
    private readonly Action pressed = () => MessageBus.Publish(new HCUIEvents.OnATMMoneyTakeButtonPressed());

    public TicketScriptableObject? Ticket => ticket ??= Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);

    protected override void HandleEnabled() => givingMoneyButton?.AddListener(pressed);

    protected override void HandleDisabled() => givingMoneyButton?.RemoveListener(pressed);

    public void Init(int givingmoney)
    {
        givingMoneyAmount = givingmoney;
        // The mark is chosen once per Init, so a ticket gained later shows only after the next
        // call.
        if (addImage is not null) addImage.Sprite = (Ticket?.integer ?? 0) < 1 ? addIcon : ticketIcon;
        if (givingMoneyAmountText is not null) givingMoneyAmountText.Text = "$" + givingmoney;
    }
}
