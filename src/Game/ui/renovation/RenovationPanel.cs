/*
 * Drives the tabs of the renovation screen and fills the open tab's cells with the level's looks.
 * The router activates the object, which hooks up the buttons, and then calls Init. Tabs, tab
 * panels, kinds and listeners are matched by index, so their orders must agree. Opening a tab
 * refills its cells from the renovation manager's save object and announces the kind on the
 * message bus.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>
/// The renovation screen: tabs for walls, floor, shelves and fences, each listing the level's looks of that kind.
/// Every opening starts on the walls; closing brings back the looks in use after any preview.
/// </summary>
public class RenovationPanel : Component, IPanelInit
{
    /// <summary>The kind of each tab, by tab index.</summary>
    public static readonly RenovationType[] TabTypes = [RenovationType.Wall, RenovationType.Ground, RenovationType.Shelf, RenovationType.Fence];

    public List<WallRenovationCell> wallRenovationCells = [];
    public List<GroundRenovationCell> groundRenovationCells = [];
    public List<FenceRenovationCell> fenceRenovationCells = [];
    public List<ShelfRenovationCell> shelfRenovationCells = [];
    public List<GameObject> renovationTabPanels = [];
    public List<UiButton> renovationTabs = [];
    public UiButton? ExitButton;
    public RenovationType openingTabType;
    public Color RenovationTabActiveColor = new(236, 120, 96);
    public Color RenovationTabDeactiveColor = new(214, 190, 170);

    /// <summary>
    /// One listener per tab index, kept across openings so that HandleDisabled removes the same
    /// delegates HandleEnabled added.
    /// </summary>
    private readonly List<Action> tabListeners = [];
    private Action? exitListener;

    protected override void HandleEnabled()
    {
        exitListener ??= ClosePanel;
        ExitButton?.AddListener(exitListener);
        for (var i = 0; i < renovationTabs.Count; i++)
        {
            // The lambda needs its own copy: capturing i itself would leave every listener with
            // the loop's final value, 4 for four tabs, which matches no tab.
            var tab = i;
            if (tabListeners.Count <= i) tabListeners.Add(() => OpenTab(tab));
            renovationTabs[i].AddListener(tabListeners[i]);
        }
    }

    protected override void HandleDisabled()
    {
        if (exitListener is not null) ExitButton?.RemoveListener(exitListener);
        for (var i = 0; i < renovationTabs.Count && i < tabListeners.Count; i++) renovationTabs[i].RemoveListener(tabListeners[i]);
    }

    public void Init() => OpenTab(0);

    /// <summary>
    /// An index outside the tabs closes them all, leaves openingTabType as it was and publishes
    /// nothing.
    /// </summary>
    public void OpenTab(int tabnumber)
    {
        for (var i = 0; i < renovationTabs.Count; i++)
        {
            var open = i == tabnumber;
            if (i < renovationTabPanels.Count) renovationTabPanels[i].SetActive(open);
            if (renovationTabs[i].TargetGraphic is { } look) look.Color = open ? RenovationTabActiveColor : RenovationTabDeactiveColor;
            if (!open) continue;
            // A tab past the end of TabTypes gets None, for which Fill finds no cells.
            openingTabType = i < TabTypes.Length ? TabTypes[i] : RenovationType.None;
            Fill(openingTabType);
            MessageBus.Publish(new HCUIEvents.OnOpenRenovationTab(openingTabType));
        }
    }

    public void ClosePanel()
    {
        // The router gives the joystick back on this message, so hiding the object without it
        // would leave the player without one.
        MessageBus.Publish(new HCUIEvents.OnRenovationPanelClosed());
        GameObject.SetActive(false);
    }

    private void Fill(RenovationType kind)
    {
        // With no save object the cells stay as they were, though the tab still opens.
        if (RenovationManager.THIS?.RenovationSaveObject is not { } looks) return;
        var (cells, options) = kind switch
        {
            RenovationType.Wall => (wallRenovationCells.Cast<RenovationCell>().ToList(), looks.WallRenovationFeatures),
            RenovationType.Ground => (groundRenovationCells.Cast<RenovationCell>().ToList(), looks.GroundRenovationFeatures),
            RenovationType.Shelf => (shelfRenovationCells.Cast<RenovationCell>().ToList(), looks.ShelfRenovationFeatures),
            RenovationType.Fence => (fenceRenovationCells.Cast<RenovationCell>().ToList(), looks.FenceRenovationFeatures),
            _ => ([], []),
        };
        // Hiding all first clears leftovers: with 6 cells and 4 options the last two stay hidden.
        // With more options than cells, the extra options are not shown.
        foreach (var cell in cells) cell.GameObject.SetActive(false);
        for (var i = 0; i < options.Count && i < cells.Count; i++)
        {
            cells[i].GameObject.SetActive(true);
            cells[i].Init(options[i]);
        }
    }
}
