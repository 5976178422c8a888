/*
 * Waits for the seasonal event's record to appear in SpecialEventManager, then fills the panel
 * from it. Init starts the Initialise routine, which shows or hides the store button, starts
 * ShowTimeLeft as a second routine and hands each mission to a cell. The buttons work apart from
 * that: they are hooked up while the component is enabled and answer with messages on the bus, so
 * opening the store is left to whoever listens.
 */
using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.LiveOps.Seasonal;

/// <summary>The seasonal event's screen: the time left, one cell per mission and the button to the event store.</summary>
public class SpecialEventPanel : Component, IPanelInit
{
    public UiLabel? remainingTimeText;
    public UiButton? GoToValentinesShopButton;
    public List<CollectingItemEventCell> collectingEventCells = [];
    public List<CollectingItemEventScriptableObject> collectingEventFeatures = [];
    private ValentinesEvent? valentinesEvent;
    public UiButton? ExitButton;

    public void Init() => StartRoutine(Initialise());

    protected override void HandleEnabled()
    {
        ExitButton?.AddListener(ClosePanel);
        GoToValentinesShopButton?.AddListener(GoToShop);
    }

    protected override void HandleDisabled()
    {
        ExitButton?.RemoveListener(ClosePanel);
        GoToValentinesShopButton?.RemoveListener(GoToShop);
    }

    public virtual void ClosePanel()
    {
        GameObject.SetActive(false);
        MessageBus.Publish(new HCUIEvents.OnValentinesDayCloseButtonPressed());
    }

    private static void GoToShop() => MessageBus.Publish(new HCUIEvents.OnGoToValentinesShopButtonPressed());

    private IEnumerator Initialise()
    {
        // Init may run before the manager or its record exists; the null-forgiving reads below
        // rely on this wait having ended.
        yield return Wait.Until(() => SpecialEventManager.THIS is { valentinesEvent: not null });
        var manager = SpecialEventManager.THIS!;
        valentinesEvent = manager.valentinesEvent!;
        GoToValentinesShopButton?.GameObject.SetActive(!manager.ValentinesShopLevelOpened);
        StartRoutine(ShowTimeLeft(valentinesEvent));

        // Hiding every cell first keeps spare ones out of sight: with 2 missions and 3 cells, the
        // third stays hidden.
        foreach (var cell in collectingEventCells) cell.GameObject.SetActive(false);
        // Missions beyond the cells built are not shown rather than failing the whole panel.
        for (var i = 0; i < collectingEventFeatures.Count && i < collectingEventCells.Count; i++)
        {
            collectingEventCells[i].GameObject.SetActive(true);
            collectingEventCells[i].Init(collectingEventFeatures[i]);
        }
    }

    private IEnumerator ShowTimeLeft(ValentinesEvent record)
    {
        while (true)
        {
            // Reads the record afresh on each pass, since RemainingDuration is counted down
            // elsewhere and this loop only displays it.
            if (remainingTimeText is not null) remainingTimeText.Text = SpecialEventManager.CountdownText(record.RemainingDuration);
            yield return Wait.Seconds(1f);
        }
    }
}
