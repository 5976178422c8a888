/*
 * Turns game and interface messages into tutorial steps. RegisterEventHandlers binds each message
 * to a handler that compares tutorialStatus with the step it expects, publishes a progress event,
 * swaps the arrow or pulse and calls Save for the next step. The path runs from machine, shelf and
 * cash desk through earning money, the upgrade table and its first purchase to the free reward,
 * then through the renovation table to None. Because Save changes the status at once, a repeated
 * message finds a different step and is ignored. CheckTutorials is the exception: it looks at the
 * restriction and not at the step.
 */
using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>The records that move the tutorial on; each acts only in its own step.</summary>
public partial class TutorialManager
{
    public const float FreeRewardDelay = 1f;

    protected override void RegisterEventHandlers()
    {
        // Opening a restriction feeds two separate checks: one starts the machine step, the other
        // looks for the opening that earns the free reward.
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnOpenRestriction>().Subscribe(e => CheckTutorials(e.restriction)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnOpenRestriction>().Subscribe(e => CheckGivingFreeReward(e.restriction)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnCameraFocusAnimationsFinished>().Subscribe(_ => CheckWaitingTimeToFocusingObjects()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStackAdded>().Subscribe(_ => CheckTutorialsToChangeFromMachine()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerStackRemoved>().Subscribe(_ => CheckTutorialsChangeFromShelf()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnCustomerJobFinished>().Subscribe(_ => CheckTutorialsToWaitForEarnMoney()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerCollectMoneyFromCashDesk>().Subscribe(_ => CheckTutorialsToEnableUpgradeTutorial()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnUpgradePanelOpenButtonPressed>().Subscribe(_ => CheckTutorialsToEnableUIUpgradeTutorial()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRenovationPanelOpenButtonPressed>().Subscribe(_ => CheckTutorialsToEnableUIRenovationTutorial()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnUpgradeOccured>().Subscribe(_ => CheckTutorialsToGiveFreeReward()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnChangewithRenovationButtonPressed>().Subscribe(_ => CheckTutorialsToDisable()));
    }

    /// <summary>
    /// A restriction without features counts as id 0, which matches neither the first machine (3)
    /// nor the reward threshold (9) at their default values.
    /// </summary>
    private static int IdOf(RestrictionBase restriction) => restriction.Features?.RestrictionID ?? 0;

    /// <summary>
    /// Without a money counter the player counts as having 0, so with the default thresholds
    /// neither table is revealed.
    /// </summary>
    private int Money => money?.integer ?? 0;

    // The first machine restarts the guided steps whatever step the tutorial is in.
    private void CheckTutorials(RestrictionBase restriction)
    {
        if (IdOf(restriction) != firstMachineRestrictionId) return;
        Save(TutorialState.MachineTutorial);
        EnableTutorial(FirstMachineTutorialImage);
    }

    /// <summary>
    /// Any item added to the player's stack counts as taken from the machine, as the message's
    /// content is not examined.
    /// </summary>
    private void CheckTutorialsToChangeFromMachine()
    {
        if (tutorialStatus != TutorialState.MachineTutorial) return;
        MessageBus.Publish(new AdjustEvents.OnTakeItemFromMachine());
        DisableTutorial(FirstMachineTutorialImage);
        EnableTutorial(FirstShelfTutorialImage);
        Save(TutorialState.ShelfTutorial);
    }

    private void CheckTutorialsChangeFromShelf()
    {
        if (tutorialStatus != TutorialState.ShelfTutorial) return;
        MessageBus.Publish(new AdjustEvents.OnPlaceItemToShelf());
        DisableTutorial(FirstShelfTutorialImage);
        EnableTutorial(FirstCashDeskTutorialImage);
        Save(TutorialState.CashDeskTutorial);
    }

    private void CheckTutorialsToWaitForEarnMoney()
    {
        if (tutorialStatus != TutorialState.CashDeskTutorial) return;
        MessageBus.Publish(new AdjustEvents.OnMoneyTakenFromCashDesk());
        DisableTutorial(FirstCashDeskTutorialImage);
        Save(TutorialState.WaitForEarnMoney);
    }

    // Money still flying to the player is not counted yet: the counter is read as the record arrives.
    private void CheckTutorialsToEnableUpgradeTutorial()
    {
        // With the default threshold of 3, a collection that leaves the counter at 2 does nothing,
        // and the check waits for the next collection message.
        if (tutorialStatus == TutorialState.WaitForEarnMoney && Money >= earnedMoneyToShowUpgrade)
        {
            // Saved before the reveal starts, so more money collected meanwhile cannot start a
            // second one. Resume turns this step back into WaitForEarnMoney after a relaunch.
            Save(TutorialState.ShowingUpgradeTable);
            StartRoutine(ShowUpgradeTableCor());
        }
        else if (tutorialStatus == TutorialState.WaitForEarnRenovationMoney && Money >= earnedMoneyToShowRenovation && !showingRenovationTable)
        {
            // The step does not change until this reveal ends, so the flag is what keeps further
            // collections from starting it again. It is not stored, which lets a relaunch replay
            // the reveal.
            showingRenovationTable = true;
            StartRoutine(ShowRenovationTableCor());
        }
    }

    private void CheckTutorialsToEnableUIUpgradeTutorial()
    {
        if (tutorialStatus != TutorialState.WaitForGoToUpgradeTable) return;
        MessageBus.Publish(new AdjustEvents.OnOpenedUpgradePanel());
        DisableTutorial(FirstUpgradeTableTutorialImage);
        Save(TutorialState.WaitForPurchaseUpgrade);
        // The pulse stands in for an arrow while the panel is open, and runs until
        // CheckTutorialsToGiveFreeReward stops it.
        StartPulse(upgradePanelPlayerUpgradeButton);
    }

    private void CheckTutorialsToGiveFreeReward()
    {
        if (tutorialStatus != TutorialState.WaitForPurchaseUpgrade) return;
        MessageBus.Publish(new AdjustEvents.OnFirstUpgradeOccured());
        Save(TutorialState.WaitForGivingFreeReward);
        StopPulse(upgradePanelPlayerUpgradeButton);
    }

    private void CheckGivingFreeReward(RestrictionBase restriction)
    {
        // The threshold itself or a higher id passes, so with the default 9 opening restriction 10
        // also moves on, while 8 does not.
        if (tutorialStatus != TutorialState.WaitForGivingFreeReward || IdOf(restriction) < GivingRewardMachineRestrictionId) return;
        Save(TutorialState.WaitForCameraFocusFinishedToGiveReward);
    }

    /// <summary>
    /// The reward is held back until the camera has finished showing what was opened.
    /// </summary>
    private void CheckWaitingTimeToFocusingObjects()
    {
        if (tutorialStatus != TutorialState.WaitForCameraFocusFinishedToGiveReward) return;
        MessageBus.Publish(new AdjustEvents.OnRewardAfterThirdShelfIsGiven());
        // The step moves on before the one-second delay, so a second camera message within that
        // second cannot request another reward.
        Save(TutorialState.WaitForEarnRenovationMoney);
        StartRoutine(RequestFreeReward());
    }

    private static IEnumerator RequestFreeReward()
    {
        yield return Wait.Seconds(FreeRewardDelay);
        MessageBus.Publish(new HCLevelEvents.OnPlayerRequestFreeReward());
    }

    private void CheckTutorialsToEnableUIRenovationTutorial()
    {
        if (tutorialStatus != TutorialState.WaitForGoToRenovationTable) return;
        MessageBus.Publish(new AdjustEvents.OnOpenedRenovationPanel());
        // The arrow switched on by Reveal, or by Resume after a relaunch, has done its work once
        // the panel opens.
        DisableTutorial(FirstRenovationTableTutorialImage);
        Save(TutorialState.WaitForPurchaseRenovation);
        StartPulse(renovationPanelShowButton);
    }

    private void CheckTutorialsToDisable()
    {
        if (tutorialStatus != TutorialState.WaitForPurchaseRenovation) return;
        MessageBus.Publish(new AdjustEvents.OnRenovationFeatureTaken());
        // None is stored before the object is destroyed, so the next launch reads the tutorial as
        // over and removes it again.
        Save(TutorialState.None);
        // The pulse is stopped while this component still holds the button's original size.
        StopPulse(renovationPanelShowButton);
        GameObject.Destroy(GameObject);
    }
}
