namespace ToyStore.Core.Data;

/// <summary>Steps of the new-player tutorial, stored by number in the "FirstTutorial" preference.</summary>
public enum TutorialState
{
    None = 0,
    ShelfTutorial = 1,
    MachineTutorial = 2,
    CashDeskTutorial = 3,
    WaitForTutorial = 4,
    WaitForEarnMoney = 5,
    ShowingUpgradeTable = 6,
    WaitForGoToUpgradeTable = 7,
    WaitForPurchaseUpgrade = 8,
    WaitForGivingFreeReward = 9,
    WaitForCameraFocusFinishedToGiveReward = 10,
    WaitForEarnRenovationMoney = 11,
    WaitForGoToRenovationTable = 12,
    WaitForPurchaseRenovation = 13,
}
