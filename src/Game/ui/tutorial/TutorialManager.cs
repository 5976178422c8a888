using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;

namespace ToyStore.UI;

/// <summary>
/// Walks a new player through the first store: machine, shelf, desk, the upgrade table and a first upgrade, the free
/// reward, then the renovation table and a first renovation. Each step is kept in "FirstTutorial" so a relaunch
/// resumes where the player was; once over (or for a player who is not new) the tutorial removes itself.
/// </summary>
public partial class TutorialManager : MessageBusSubscriptionBase
{
    public const string TutorialKey = "FirstTutorial";

    /// <summary>A level that starts with this many customers or more is not a new player's.</summary>
    public const int NewPlayerCustomerLimit = 2;

    public TutorialState tutorialStatus;

    public GameObject? upgradeTableLockObject;
    public GameObject? renovationTableLockObject;
    public GameObject? upgradeTable;
    public GameObject? upgradeButton;
    public GameObject? renovationTable;
    public GameObject? upgradePanelPlayerUpgradeButton;
    public GameObject? renovationPanelShowButton;

    public GameObject? FirstShelfTutorialImage;
    public GameObject? FirstMachineTutorialImage;
    public GameObject? FirstCashDeskTutorialImage;
    public GameObject? FirstUpgradeTableTutorialImage;
    public GameObject? FirstRenovationTableTutorialImage;

    public VirtualCamera? upgradeTableShowCamera;
    public VirtualCamera? renovationTableShowCamera;

    public int firstMachineRestrictionId = 3;
    public int GivingRewardMachineRestrictionId = 9;
    public int earnedMoneyToShowUpgrade = 3;
    public int earnedMoneyToShowRenovation = 200;

    public IntScriptable? money;

    /// <summary>The renovation reveal has been started in this run.</summary>
    public bool showingRenovationTable;

    private IEnumerable<GameObject?> Arrows =>
        [FirstShelfTutorialImage, FirstMachineTutorialImage, FirstCashDeskTutorialImage, FirstUpgradeTableTutorialImage, FirstRenovationTableTutorialImage];

    protected override void HandleStarted() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        foreach (var arrow in Arrows) DisableTutorial(arrow);
        // The level's starting customers tell a new player only once the save's values are in the level's asset.
        while (LevelManager.THIS is null || InitializationManager.THIS is { ReadData: false }) yield return null;

        if (Prefs.HasKey(TutorialKey))
        {
            tutorialStatus = (TutorialState)Prefs.GetInt(TutorialKey);
            Resume();
            if (tutorialStatus == TutorialState.None) GameObject.Destroy(GameObject);
            yield break;
        }

        Save(TutorialState.WaitForTutorial);
        if ((LevelManager.THIS.CurrentLevel?.InitialSpawningCustomers ?? 0) < NewPlayerCustomerLimit)
        {
            HideBothTables();
            yield break;
        }
        Save(TutorialState.None);
        GameObject.Destroy(GameObject);
    }

    private void Resume()
    {
        switch (tutorialStatus)
        {
            case TutorialState.ShelfTutorial or TutorialState.CashDeskTutorial:
                HideBothTables();
                Save(TutorialState.MachineTutorial);
                EnableTutorial(FirstMachineTutorialImage);
                break;
            case TutorialState.MachineTutorial:
                HideBothTables();
                EnableTutorial(FirstMachineTutorialImage);
                break;
            case TutorialState.WaitForTutorial or TutorialState.WaitForEarnMoney:
                HideBothTables();
                break;
            case TutorialState.ShowingUpgradeTable:
                // Closed during the reveal: back to waiting for money, tables hidden again, so the reveal replays.
                HideBothTables();
                Save(TutorialState.WaitForEarnMoney);
                break;
            case TutorialState.WaitForGoToUpgradeTable:
                upgradeTable?.SetActive(true);
                upgradeButton?.SetActive(true);
                upgradeTableLockObject?.SetActive(false);
                HideRenovationTable();
                EnableTutorial(FirstUpgradeTableTutorialImage);
                break;
            case TutorialState.WaitForPurchaseUpgrade:
                StartPulse(upgradePanelPlayerUpgradeButton);
                HideRenovationTable();
                break;
            case TutorialState.WaitForGivingFreeReward or TutorialState.WaitForCameraFocusFinishedToGiveReward
                or TutorialState.WaitForEarnRenovationMoney:
                HideRenovationTable();
                break;
            case TutorialState.WaitForGoToRenovationTable:
                EnableTutorial(FirstRenovationTableTutorialImage);
                break;
        }
    }

    /// <summary>Takes <paramref name="step"/> as the current step and keeps it for the next launch.</summary>
    private void Save(TutorialState step)
    {
        tutorialStatus = step;
        Prefs.SetInt(TutorialKey, (int)step);
    }

    private void HideBothTables()
    {
        upgradeTable?.SetActive(false);
        upgradeButton?.SetActive(false);
        upgradeTableLockObject?.SetActive(true);
        HideRenovationTable();
    }

    private void HideRenovationTable()
    {
        renovationTable?.SetActive(false);
        renovationTableLockObject?.SetActive(true);
    }
}
