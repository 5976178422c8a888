/*
 * Plays the first store's tutorial from start to removal and checks the saved step, the arrows,
 * the reveal cameras and the locked tables. Tests reach a stage by editing a first run's save and
 * booting again through StartFrom. They then move the shopkeeper onto floor points or publish the
 * game's events on the message bus. Each step listens for its own event, so the order of the
 * messages is part of what is tested.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

/// <summary>The first store's tutorial, played headless: its steps, its saved key and where its arrows point.</summary>
public sealed class TutorialGameTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Null once the tutorial has removed itself, which is how the tests recognise that it is over.
    /// </summary>
    private static TutorialManager? Tutorial => GameObject.FindFirst<TutorialManager>();

    /// <summary>
    /// A missing key reads as -1, so a step that was never saved cannot pass for one stored as 0.
    /// </summary>
    private TutorialState SavedStep => (TutorialState)game.Prefs.GetInt(TutorialManager.TutorialKey, -1);

    private Transform Shopkeeper => Player.THIS!.Transform;

    /// <summary>A second run from the save a first run left, as <paramref name="edit"/> changes it.</summary>
    private void StartFrom(Action<SaveObject> edit, Action? beforeBoot = null)
    {
        // The first run exists only to produce a save to edit. After the relaunch the edited save
        // is written and beforeBoot runs, both ahead of the second boot, so that this boot finds
        // the changed save and keys.
        game.BootToLevel();
        game.Host.Advance(0.1);
        var save = game.ReadSave();
        edit(save);
        game.Relaunch();
        game.WriteSave(save);
        beforeBoot?.Invoke();
        game.BootToLevel();
        game.Host.Advance(0.1);
    }

    /// <summary>
    /// Changes one area of the first store. The remaining amount goes into RequiredMoneyAmount, so
    /// an area being paid for can start with part of its price left.
    /// </summary>
    private static void Set(SaveObject save, int id, LockState state, int remaining)
    {
        var record = save.AllLevels[0].Restrictions.Single(r => r.RestrictionID == id);
        record.state = state;
        record.RequiredMoneyAmount = remaining;
    }

    private static GameObject?[] Arrows(TutorialManager t) =>
        [t.FirstMachineTutorialImage, t.FirstShelfTutorialImage, t.FirstCashDeskTutorialImage, t.FirstUpgradeTableTutorialImage, t.FirstRenovationTableTutorialImage];

    /// <summary>The one arrow shown, checked to stand over <paramref name="target"/> (flat distance).</summary>
    private static void AssertOnlyArrowOver(TutorialManager t, GameObject? expected, Vector3 target)
    {
        // Comparing the whole filtered list with one element fails when no arrow is shown, when a
        // second one is, or when it is the wrong one.
        Assert.Equal([expected], Arrows(t).Where(a => a!.ActiveSelf));
        Assert.True(VectorMath.FlatDistance(expected!.Transform.Position, target) < 0.05f,
            $"{expected.Name} stands at {expected.Transform.Position}, not over {target}");
    }

    /// <summary>
    /// Includes inactive stations, so one that has not been opened yet can be located too.
    /// </summary>
    private static Vector3 StationAt(string name) =>
        GameObject.FindAll<StackPlaceBase>(includeInactive: true).Single(s => s.Name == name).Transform.Position;

    /// <summary>The floor point of kind <typeparamref name="T"/> nearest <paramref name="station"/>: where the player stands to use it.</summary>
    private static Vector3 PadOf<T>(string station)
        where T : Component
    {
        var at = StationAt(station);
        // A point is matched to its station by distance alone, so this relies on the station's own
        // point being the closest of that kind.
        return GameObject.FindAll<T>(includeInactive: true).OrderBy(p => VectorMath.FlatDistance(p.Transform.Position, at)).First().Transform.Position;
    }

    /// <summary>The shopkeeper put on the floor point of <typeparamref name="T"/> nearest <paramref name="station"/>.</summary>
    private void StandOn<T>(string station)
        where T : Component => Shopkeeper.Position = PadOf<T>(station);

    [Fact]
    public void A_new_player_starts_waiting_with_both_tables_behind_their_locks_and_no_arrow()
    {
        game.BootToLevel();
        game.Host.Advance(0.1);

        var tutorial = Tutorial!;
        Assert.Equal(TutorialState.WaitForTutorial, tutorial.tutorialStatus);
        Assert.Equal(TutorialState.WaitForTutorial, SavedStep);
        Assert.False(tutorial.upgradeTable!.ActiveSelf);
        Assert.False(tutorial.renovationTable!.ActiveSelf);
        Assert.False(tutorial.upgradeButton!.ActiveSelf);
        Assert.True(tutorial.upgradeTableLockObject!.ActiveSelf);
        Assert.True(tutorial.renovationTableLockObject!.ActiveSelf);
        // None of the five arrows may show while the tutorial is still waiting for the first
        // machine.
        Assert.All(Arrows(tutorial), a => Assert.False(a!.ActiveSelf));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Paying_the_machine_then_taking_a_toy_and_shelving_it_moves_the_arrow_from_machine_to_shelf_to_desk()
    {
        // Areas 1 and 2 are finished and area 3, the machine, needs 20 more. With 1000 in hand,
        // standing on its pay point is enough to open it.
        StartFrom(save =>
        {
            save.PlayerMoney = 1000;
            Set(save, 1, LockState.Available, 0);
            Set(save, 2, LockState.Available, 0);
            Set(save, 3, LockState.Paying, 20);
        });
        var tutorial = Tutorial!;
        Assert.Equal(TutorialState.WaitForTutorial, tutorial.tutorialStatus);
        using var milestones = new BusJournal()
            .Follow<AdjustEvents.OnTakeItemFromMachine>()
            .Follow<AdjustEvents.OnPlaceItemToShelf>();

        // Where the pads are, read before the machine pops in from nothing.
        var (machinePad, shelfPad) = (PadOf<TakingInteractPoint>("Machine1"), PadOf<PlacingInteractPoint>("Shelf1"));
        // From here on the shopkeeper is only placed on floor points. Paying, taking and shelving
        // have to happen through the game itself, and each wait ends when the saved step changes.
        Shopkeeper.Position = Unlocks.Area(3).PayPoint!.Transform.Position;
        game.Host.AdvanceUntil(() => SavedStep == TutorialState.MachineTutorial, 10, "the machine to open");
        AssertOnlyArrowOver(tutorial, tutorial.FirstMachineTutorialImage, machinePad);

        // Let the machine finish popping in before stepping onto its point, or its growing body pushes the shopkeeper off.
        game.Host.Advance(1);
        StandOn<TakingInteractPoint>("Machine1");
        game.Host.AdvanceUntil(() => SavedStep == TutorialState.ShelfTutorial, 15, "a toy taken from the machine");
        AssertOnlyArrowOver(tutorial, tutorial.FirstShelfTutorialImage, shelfPad);

        StandOn<PlacingInteractPoint>("Shelf1");
        game.Host.AdvanceUntil(() => SavedStep == TutorialState.CashDeskTutorial, 10, "a toy placed on the shelf");
        // The desk's arrow is checked against a fixed floor position rather than one looked up
        // from a station.
        AssertOnlyArrowOver(tutorial, tutorial.FirstCashDeskTutorialImage, new Vector3(-9.4f, 0, -2));

        // Both milestones are expected once and in this order, although the shopkeeper may go on
        // taking or placing toys while the clock runs.
        Assert.Equal(["OnTakeItemFromMachine", "OnPlaceItemToShelf"], milestones.Entries);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void From_the_desk_on_the_records_walk_the_steps_to_the_end_and_the_tutorial_removes_itself()
    {
        // The key is set just before the second boot, so the tutorial starts with the desk step
        // saved.
        StartFrom(_ => { }, () => game.Prefs.SetInt(TutorialManager.TutorialKey, (int)TutorialState.CashDeskTutorial));
        var tutorial = Tutorial!;
        // A relaunch between the item steps goes back to the machine.
        Assert.Equal(TutorialState.MachineTutorial, SavedStep);
        Assert.True(tutorial.FirstMachineTutorialImage!.ActiveSelf);
        using var journal = new BusJournal()
            .Follow<AdjustEvents.OnUpgradeTableShowed>()
            .Follow<AdjustEvents.OnRenovationTableShowed>()
            .Follow<HCLevelEvents.OnPlayerRequestFreeReward>();

        // The three events stand in for taking a toy, shelving it and serving a customer. The
        // first two carry null, so these steps have to advance on the event alone, without looking
        // at the toy.
        MessageBus.Publish(new HCLevelEvents.OnPlayerStackAdded(null!));
        MessageBus.Publish(new HCLevelEvents.OnPlayerStackRemoved(null!));
        MessageBus.Publish(new HCLevelEvents.OnCustomerJobFinished());
        Assert.Equal(TutorialState.WaitForEarnMoney, SavedStep);
        Assert.All(Arrows(tutorial), a => Assert.False(a!.ActiveSelf));

        var money = game.SaveOwner.Money;
        // Collecting with 2 keeps the tutorial waiting and collecting with 3 moves it on, so the
        // balance needed for the upgrade table is pinned from both sides.
        money.integer = 2;
        MessageBus.Publish(new HCLevelEvents.OnPlayerCollectMoneyFromCashDesk());
        Assert.Equal(TutorialState.WaitForEarnMoney, SavedStep);
        money.integer = 3;
        MessageBus.Publish(new HCLevelEvents.OnPlayerCollectMoneyFromCashDesk());
        Assert.Equal(TutorialState.ShowingUpgradeTable, SavedStep);
        // During the reveal the table's camera holds the higher priority. It has to drop back to
        // OffPriority afterwards, or the view would stay on the table.
        Assert.Equal(TutorialManager.RevealPriority, tutorial.upgradeTableShowCamera!.Priority);
        game.Host.AdvanceUntil(() => SavedStep == TutorialState.WaitForGoToUpgradeTable, 5, "the upgrade table's reveal");
        Assert.Equal(TutorialManager.OffPriority, tutorial.upgradeTableShowCamera.Priority);
        Assert.True(tutorial.upgradeTable!.ActiveSelf && tutorial.upgradeButton!.ActiveSelf);
        Assert.False(tutorial.upgradeTableLockObject!.ActiveSelf);
        // Full scale shows that the table's appearance has finished and was not cut short by the
        // next step.
        Assert.Equal(Vector3.One, tutorial.upgradeTable.Transform.LocalScale);
        AssertOnlyArrowOver(tutorial, tutorial.FirstUpgradeTableTutorialImage, tutorial.upgradeTable.Transform.Position);

        var buy = tutorial.upgradePanelPlayerUpgradeButton!.Transform;
        // The size is taken before the panel opens, because the pulse changes it. It is the
        // reference both for the swelling and for the reset after the purchase.
        var size = buy.LocalScale;
        MessageBus.Publish(new HCUIEvents.OnUpgradePanelOpenButtonPressed());
        Assert.Equal(TutorialState.WaitForPurchaseUpgrade, SavedStep);
        Assert.False(tutorial.FirstUpgradeTableTutorialImage!.ActiveSelf);
        game.Host.Advance(0.3);
        Assert.True(buy.LocalScale.X > size.X * 1.05f, $"the player's buy button does not pulse ({buy.LocalScale})");
        // Any upgrade will do for this step, so the first one loaded is used.
        var upgrade = Assets.LoadAll<UpgradableFeatureScriptableObject>(Paths.GeneralUpgradablesPath).First();
        MessageBus.Publish(new HCUIEvents.OnUpgradeOccured(upgrade));
        Assert.Equal(TutorialState.WaitForGivingFreeReward, SavedStep);
        // The pulse stops at the size the button had, not part-way through a swell.
        game.Host.Advance(0.1);
        Assert.Equal(size, buy.LocalScale);

        // Opening area 8 must leave the step alone, and only area 9 moves it on. The reward then
        // waits for the camera focus to finish.
        MessageBus.Publish(new HCLevelEvents.OnOpenRestriction(Unlocks.Area(8)));
        Assert.Equal(TutorialState.WaitForGivingFreeReward, SavedStep);
        MessageBus.Publish(new HCLevelEvents.OnOpenRestriction(Unlocks.Area(9)));
        Assert.Equal(TutorialState.WaitForCameraFocusFinishedToGiveReward, SavedStep);
        MessageBus.Publish(new HCLevelEvents.OnCameraFocusAnimationsFinished());
        Assert.Equal(TutorialState.WaitForEarnRenovationMoney, SavedStep);
        // The request has to come between 0.9 and 1.1 seconds after the focus ends: absent at the
        // first check, present at the second.
        game.Host.Advance(0.9);
        Assert.DoesNotContain("OnPlayerRequestFreeReward", journal.Entries);
        game.Host.Advance(0.2);
        Assert.Contains("OnPlayerRequestFreeReward", journal.Entries);

        // A balance of 200 is enough for the renovation table. The flag is checked straight after
        // the event, before the reveal has had any time to run.
        money.integer = 200;
        MessageBus.Publish(new HCLevelEvents.OnPlayerCollectMoneyFromCashDesk());
        Assert.True(tutorial.showingRenovationTable);
        game.Host.AdvanceUntil(() => SavedStep == TutorialState.WaitForGoToRenovationTable, 5, "the renovation table's reveal");
        Assert.True(tutorial.renovationTable!.ActiveSelf);
        AssertOnlyArrowOver(tutorial, tutorial.FirstRenovationTableTutorialImage, tutorial.renovationTable.Transform.Position);

        MessageBus.Publish(new HCUIEvents.OnRenovationPanelOpenButtonPressed());
        Assert.Equal(TutorialState.WaitForPurchaseRenovation, SavedStep);
        Assert.NotNull(tutorial.renovationPanelShowButton);
        Assert.All(Arrows(tutorial), a => Assert.False(a!.ActiveSelf));
        var renovation = Assets.LoadAll<RenovationFeatureScriptableObject>("Renovations/Level1").First();
        // Choosing a renovation is the last step. The short advance that follows gives the
        // tutorial time to remove itself before it is looked up.
        MessageBus.Publish(new HCUIEvents.OnChangewithRenovationButtonPressed(renovation));
        game.Host.Advance(0.1);

        Assert.Equal(TutorialState.None, SavedStep);
        Assert.Null(Tutorial);
        // The whole order is compared, which also proves that each table was announced once and
        // the free reward requested once.
        Assert.Equal(["OnUpgradeTableShowed", "OnPlayerRequestFreeReward", "OnRenovationTableShowed"], journal.Entries);
    }

    /// <summary>
    /// The names choose the setup inside the test. The first player has a finished key, the second
    /// has no key but a store that starts with customers.
    /// </summary>
    public static TheoryData<string> ReturningPlayers => ["tutorial finished", "level starts with customers"];

    [Theory]
    [MemberData(nameof(ReturningPlayers))]
    public void A_returning_player_sees_no_tutorial_and_both_tables(string who)
    {
        // The save is edited only for the second player, whose level gets 3 starting customers.
        // The first keeps the save as it was and differs only in the key.
        StartFrom(
            save => { if (who != "tutorial finished") save.AllLevels[0].levelData.InitialSpawningCustomers = 3; },
            () =>
            {
                if (who == "tutorial finished") game.Prefs.SetInt(TutorialManager.TutorialKey, 0);
                else game.Prefs.DeleteKey(TutorialManager.TutorialKey);
            });

        Assert.Null(Tutorial);
        Assert.Equal(TutorialState.None, SavedStep);
        // The pattern fails both when the table is missing and when it exists but is inactive in
        // the hierarchy.
        Assert.True(GameObject.FindFirst<UpgradeTable>() is { GameObject.ActiveInHierarchy: true });
        Assert.True(GameObject.FindFirst<RenovationTable>() is { GameObject.ActiveInHierarchy: true });
        Assert.Empty(game.Errors);
    }

    public void Dispose() => game.Dispose();
}
