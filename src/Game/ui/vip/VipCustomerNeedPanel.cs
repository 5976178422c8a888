using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>
/// The VIP's order screen: a cell per line of the order filling up as toys are handed over, the price and the time
/// left. It closes itself when the visit ends either way, and every close is announced, so the HUD and the VIP's
/// camera are given back.
/// </summary>
public class VipCustomerNeedPanel : MessageBusSubscriptionBase, IPanelInit<VIPCustomer>
{
    public List<VipCustomerNeedCell> vipCustomerNeedCells = [];
    public UiButton? closeButton;
    public UiLabel? givingmoneyAmountText;
    public UiLabel? remainingTimeText;
    public VIPCustomer? vipCustomer;

    private Action? close;
    private Routine? remainingTime;

    protected override void HandleCreated()
    {
        vipCustomerNeedCells = GetComponentsInChildren<VipCustomerNeedCell>(includeInactive: true);
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipCustomerJobFinished>().Subscribe(_ => ClosePanel()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipTaskFailed>().Subscribe(_ => ClosePanel()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipCustomerBoxChanged>().Subscribe(_ => SetVipCustomerNeedCells()));
    }

    protected override void HandleEnabled()
    {
        close ??= ClosePanel;
        closeButton?.AddListener(close);
    }

    protected override void HandleDisabled()
    {
        if (close is not null) closeButton?.RemoveListener(close);
    }

    public void Init(VIPCustomer vipCustomer)
    {
        this.vipCustomer = vipCustomer;
        if (givingmoneyAmountText is not null) givingmoneyAmountText.Text = LabelFormat.Integer(vipCustomer.PayingAmount);
        SetVipCustomerNeedCells();
        StopRoutine(remainingTime);
        remainingTime = StartRoutine(ShowRemainingTime(vipCustomer));
    }

    /// <summary>Announces the close, once, and hides the screen; a hidden screen has nothing to close.</summary>
    public void ClosePanel()
    {
        if (!GameObject.ActiveSelf) return;
        MessageBus.Publish(new HCUIEvents.OnVipCustomerNeedPanelClosed());
        GameObject.SetActive(false);
    }

    // A box change heard before any VIP was shown has nothing to refresh.
    private void SetVipCustomerNeedCells()
    {
        if (vipCustomer is null) return;
        foreach (var cell in vipCustomerNeedCells) cell.GameObject.SetActive(false);
        var lines = vipCustomer.ShoppingItemList;
        for (var i = 0; i < lines.Count && i < vipCustomerNeedCells.Count; i++)
        {
            vipCustomerNeedCells[i].GameObject.SetActive(true);
            vipCustomerNeedCells[i].Init(lines[i]);
        }
    }

    // Runs while the screen is shown (a hidden screen's routine stops with it), writing each second on the frame the
    // VIP counts it, in step with the HUD's button.
    private IEnumerator ShowRemainingTime(VIPCustomer vip)
    {
        while (vip.remainingDurationInSeconds > 0)
        {
            var shown = vip.remainingDurationInSeconds;
            if (remainingTimeText is not null) remainingTimeText.Text = VipButton.TimeText(shown);
            yield return Wait.Until(() => vip.remainingDurationInSeconds != shown);
        }
    }
}
