using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// The upgrade screen: tab 0 the shopkeeper and workers, 1 the shelves, 2 the machines. Every opening refreshes all
/// groups, so the rows show the store as it is at that moment.
/// </summary>
public class UpgradePanel : UIPanelBase
{
    public List<WorkerUpgradeCell> workerupgradeCells = [];
    public List<SpawnerUpgradeCell> spawnerupgradeCells = [];
    public List<ShelfUpgradeCell> shelfupgradeCells = [];
    public PlayerUpgradeCell? playerupgradeCell;

    public List<UiButton> UpgradeTabs = [];
    public List<GameObject?> UpgradeTabPanels = [];
    public ToyStore.Engine.Rendering.Color TabActiveColor = new(236, 120, 96);
    public ToyStore.Engine.Rendering.Color TabDeactiveColor = new(214, 190, 170);

    /// <summary>The tab shown last.</summary>
    public int OpenedTab { get; private set; } = -1;

    protected override void HandleCreated()
    {
        // Inactive pages are searched too: a page hidden at the first opening must not lose its rows.
        playerupgradeCell = GetComponentInChildren<PlayerUpgradeCell>(includeInactive: true);
        workerupgradeCells = GetComponentsInChildren<WorkerUpgradeCell>(includeInactive: true).ToList();
        spawnerupgradeCells = GetComponentsInChildren<SpawnerUpgradeCell>(includeInactive: true).ToList();
        shelfupgradeCells = GetComponentsInChildren<ShelfUpgradeCell>(includeInactive: true).ToList();
        for (var i = 0; i < UpgradeTabs.Count; i++)
        {
            var tab = i;
            UpgradeTabs[i].AddListener(() => OpenTab(tab));
        }
    }

    public override void Init(UIData data)
    {
        playerupgradeCell?.Init();
        foreach (var cell in workerupgradeCells) cell.Init();
        foreach (var cell in spawnerupgradeCells) cell.Init();
        foreach (var cell in shelfupgradeCells) cell.Init();
        OpenTab(data.OpeningUpgradePanelNumber);
        base.Init(data);
    }

    public void OpenTab(int tabnumber)
    {
        OpenedTab = tabnumber;
        for (var i = 0; i < UpgradeTabs.Count; i++)
        {
            if (i < UpgradeTabPanels.Count && UpgradeTabPanels[i] is { } page) page.SetActive(i == tabnumber);
            // The chosen tab stands out; the others sit back.
            if (UpgradeTabs[i].TargetGraphic is { } look) look.Color = i == tabnumber ? TabActiveColor : TabDeactiveColor;
        }
    }

    public override void ClosePanel()
    {
        MessageBus.Publish(new HCUIEvents.OnUpgradePanelClosed());
        base.ClosePanel();
    }
}
