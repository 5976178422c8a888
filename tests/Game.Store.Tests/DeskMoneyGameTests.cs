/*
 * Runs the booted game and follows money between the player's balance, the level's starting pile,
 * the desk and the save file. The tests move the player by setting its position, advance the host
 * until a condition holds, and compare SaveOwner.Money with what ReadSave returns. Tests that
 * cross a restart call Relaunch and then BootToLevel, and must look the scene objects up again
 * afterwards.
 */
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>The real game, headless, in level 1: the starting-money pile and the desk's money across a restart.</summary>
public sealed class DeskMoneyGameTests : IDisposable
{
    /// <summary>
    /// Must equal the number of notes level 1 lays in its pile; the first test checks this against
    /// the stack before using it for the credit.
    /// </summary>
    private const int LevelOneStartingMoney = 30;
    private readonly GameFixture game = new();

    /// <summary>
    /// Is null when the scene has no pile, which is how the tests see that it has been removed.
    /// </summary>
    private static LevelInitialMoneySpawner? Pile => GameObject.FindFirst<LevelInitialMoneySpawner>();

    /// <summary>
    /// Single throws if the level has no Desk1 or more than one, so a changed level fails here and
    /// not in a later assertion.
    /// </summary>
    private static CashDesk Desk => GameObject.FindAll<CashDesk>().Single(d => d.Name == "Desk1");

    private void PlayerTo(Component point) => Player.THIS!.Transform.Position = point.Transform.Position;

    [Fact]
    public void The_first_touch_of_the_pile_credits_the_starting_money_at_once_saves_it_and_the_pile_empties_and_goes()
    {
        game.BootToLevel();
        game.Host.AdvanceUntil(() => Pile is { IsPlaced: true }, 5, "the starting money to be laid");
        var pile = Pile!;
        var before = game.SaveOwner.Money.integer;
        Assert.Equal(LevelOneStartingMoney, pile.MoneyStackController!.Count);
        // The entries keep the order of publication, and a "taken" event from a different pile
        // would show up as "other pile" and fail the comparison.
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnPlayerStartedCollectInitialMoneyOfLevel>(_ => "started")
            .Follow<HCLevelEvents.OnInitialMoneyOfLevelIsTaken>(e => e.levelInitialMoneySpawner == pile ? "taken" : "other pile")
            .Follow<AdjustEvents.OnFirstOpeningMoneyTaken>(_ => "first opening");

        PlayerTo(pile);
        game.Host.AdvanceUntil(() => journal.Entries.Contains("started"), 1, "the first touch");
        // The whole sum is credited on the first touch, while the notes are still leaving the
        // pile. The later check of the same balance shows that emptying adds nothing.
        Assert.Equal(before + LevelOneStartingMoney, game.SaveOwner.Money.integer);
        var save = game.ReadSave();
        Assert.True(save.AllLevels[0].levelData.InitialSpawningMoneyTaken);
        Assert.Equal(before + LevelOneStartingMoney, save.PlayerMoney);

        game.Host.AdvanceUntil(() => journal.Entries.Contains("taken"), 5, "the pile to empty");
        Assert.Equal(["started", "taken", "first opening"], journal.Entries);
        Assert.Equal(before + LevelOneStartingMoney, game.SaveOwner.Money.integer);
        // The pile outlives its "taken" announcement for a short time, so listeners can still use
        // the reference in the event; 1.1 s later it is gone.
        Assert.True(GameObject.Exists(pile));
        game.Host.Advance(1.1);
        Assert.False(GameObject.Exists(pile));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Touching_the_pile_again_before_it_is_empty_credits_nothing_more()
    {
        game.BootToLevel();
        game.Host.AdvanceUntil(() => Pile is { IsPlaced: true }, 5, "the starting money to be laid");
        var pile = Pile!;
        var before = game.SaveOwner.Money.integer;
        PlayerTo(pile);
        game.Host.Advance(0.1);
        // Moves four units off the pile and back in short steps, so that the second touch comes
        // soon after the first.
        Player.THIS!.Transform.Position = pile.Transform.Position + new System.Numerics.Vector3(0, 0, -4);
        game.Host.Advance(0.1);
        PlayerTo(pile);
        game.Host.Advance(0.3);

        Assert.Equal(before + LevelOneStartingMoney, game.SaveOwner.Money.integer);
    }

    [Fact]
    public void A_pile_taken_in_an_earlier_run_is_removed_once_the_save_is_read_and_nothing_is_published()
    {
        game.BootToLevel();
        game.Host.AdvanceUntil(() => Pile is { IsPlaced: true }, 5, "the starting money to be laid");
        PlayerTo(Pile!);
        game.Host.AdvanceUntil(() => Pile is null, 5, "the pile to go");

        game.Relaunch();
        // Subscribing after the relaunch but before the boot catches anything published while the
        // level loads.
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnInitialMoneyOfLevelIsTaken>()
            .Follow<HCLevelEvents.OnPlayerStartedCollectInitialMoneyOfLevel>();
        game.BootToLevel();

        Assert.Null(Pile);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void The_desk_money_is_recorded_when_the_player_leaves_the_collect_point_and_laid_back_after_a_restart()
    {
        game.BootToLevel();
        Unlocks.Open(1);
        var desk = Desk;
        var pool = GameObject.FindAll<ToyStore.Core.Pooling.ObjectPooler>().Single(p => p.Name == "MoneyPool");
        game.Host.AdvanceUntil(() => desk.IsInitialized, 1, "the desk to start");
        // Pays six notes more than the counter has slots, so the sum is split between the visible
        // stack and ExtraStackedMoney.
        desk.TakePayment(desk.slotpoints.Count + 6, pool, desk.Transform.Position);
        // Stepping off the collect point is the moment at which the desk's money is recorded, so
        // the event is published here without moving the player.
        MessageBus.Publish(new HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint());
        var save = game.ReadSave();
        // The record is one total per desk, with stacked and extra notes added together.
        Assert.Equal([desk.slotpoints.Count + 6], save.AllLevels[0].initialLoadLevelData.cashDeskInitialMoneys);

        // The desk's area must be open for its money to come back.
        foreach (var record in save.AllLevels[0].Restrictions.Where(r => r.RestrictionID == 1)) record.state = LockState.Available;
        // The edited save is written after the relaunch and before the boot, so that this boot
        // reads it.
        game.Relaunch();
        game.WriteSave(save);
        game.BootToLevel();
        // The old reference belongs to the previous run, so the desk is looked up again.
        var restored = Desk;
        game.Host.AdvanceUntil(() => restored.MoneyStackController is { Count: > 0 }, 5, "the desk money to come back");

        // The single recorded total is split again on loading: the slots fill first and the
        // remaining six are counted aside.
        Assert.Equal(restored.slotpoints.Count, restored.MoneyStackController!.Count);
        Assert.Equal(6, restored.ExtraStackedMoney);
    }

    [Fact]
    public void Money_collected_from_the_desk_reaches_the_save_file_when_the_player_steps_off()
    {
        game.BootToLevel();
        Unlocks.Open(1);
        var desk = Desk;
        var pool = GameObject.FindAll<ToyStore.Core.Pooling.ObjectPooler>().Single(p => p.Name == "MoneyPool");
        game.Host.AdvanceUntil(() => desk.IsInitialized, 1, "the desk to start");
        var before = game.SaveOwner.Money.integer;
        desk.TakePayment(5, pool, desk.Transform.Position);
        var point = desk.GetComponentInChildren<MoneyCollectPoint>()!;

        PlayerTo(point);
        game.Host.AdvanceUntil(() => game.SaveOwner.Money.integer == before + 5, 3, "the money to be collected");
        // Leaving the point is what brings the balance and the emptied desk into the save, so the
        // player is moved four units off and given time for the exit to register.
        Player.THIS!.Transform.Position = point.Transform.Position + new System.Numerics.Vector3(4, 0, 0);
        game.Host.Advance(0.3);

        Assert.Equal(before + 5, game.ReadSave().PlayerMoney);
        // An emptied desk keeps its entry in the list, with the value zero.
        Assert.Equal([0], game.ReadSave().AllLevels[0].initialLoadLevelData.cashDeskInitialMoneys);
    }

    public void Dispose() => game.Dispose();
}
