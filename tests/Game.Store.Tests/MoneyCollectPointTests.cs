/*
 * Drives a cash desk's collect point in a simulated host. DeskWith pays notes onto a desk and lets
 * time pass, the test brings the player to the point, and the wallet, the counter and the
 * published bus events are then compared. The wallet is one IntScriptable shared by the test and
 * the point, so its value shows what has been collected so far. The desk is paid before the player
 * arrives, except where a late payment is the case under test.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;

namespace ToyStore.Game.Store.Tests;

/// <summary>Collecting a desk's money: the step sizes, the landings, the aside money and the exit.</summary>
public sealed class MoneyCollectPointTests : HostTest
{
    private readonly IntScriptable money = new() { Name = "Money" };

    private DeskRig DeskWith(int notes, int aside = 0)
    {
        var rig = new DeskRig(moneySlots: 10);
        rig.Collect.money = money;
        Host.Step();
        rig.Desk.TakePayment(notes, rig.Pool, rig.Desk.Transform.Position);
        rig.Desk.ExtraStackedMoney += aside;
        Host.Advance(0.5);
        return rig;
    }

    [Theory]
    [InlineData(5, new[] { 2, 2, 1 })]
    [InlineData(4, new[] { 2, 1, 1 })]
    [InlineData(3, new[] { 2, 1 })]
    [InlineData(1, new[] { 1 })]
    public void Notes_come_a_step_at_a_time_while_more_than_a_step_lies_there_then_one_by_one(int notes, int[] steps)
    {
        var rig = DeskWith(notes);
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnMoneyGivenToPlayer>(e => e.GivingMoneyAmount.ToString())
            .Follow<HCLevelEvents.OnPlayerCollectMoneyFromCashDesk>(_ => "step");

        rig.PlayerTo(rig.Collect);
        Host.Advance(1.5);

        // A step event is followed at once by the amount given for it, so the entry at i + 1 is
        // that step's size.
        var stepSizes = journal.Entries.Select((entry, i) => (entry, i)).Where(e => e.entry == "step")
            .Select(e => int.Parse(journal.Entries[e.i + 1])).ToList();
        Assert.Equal(steps, stepSizes);
        // A landing note logs 1 too, so one-note steps are taken out: 4 notes give six entries of
        // 1, less two single steps, which leaves 4 landings.
        Assert.Equal(notes, journal.Entries.Count(e => e == "1") - stepSizes.Count(s => s == 1));
        Assert.Equal(notes, money.integer);
        Assert.Equal(0, rig.MoneyOnCounter);
        Assert.Equal(0, rig.Pool.pooledObjects.Count(note => note.ActiveInHierarchy));
    }

    [Fact]
    public void Each_note_adds_one_as_it_lands_and_the_aside_money_comes_at_the_first_step()
    {
        var rig = DeskWith(notes: 3, aside: 7);
        rig.PlayerTo(rig.Collect);

        Host.AdvanceUntil(() => money.integer > 0, 1, "the first step");
        // Only the aside 7 has arrived; the step's two notes have left the counter but not landed
        // yet.
        Assert.Equal(7, money.integer);
        Assert.Equal(0, rig.Desk.ExtraStackedMoney);
        Assert.Equal(1, rig.MoneyOnCounter);

        Host.Advance(1);
        Assert.Equal(10, money.integer);
    }

    [Fact]
    public void Money_paid_while_the_player_waits_on_an_empty_desk_is_collected_on_a_later_step()
    {
        var rig = DeskWith(notes: 0);
        rig.PlayerTo(rig.Collect);
        Host.Advance(1);
        Assert.Equal(0, money.integer);

        rig.Desk.TakePayment(2, rig.Pool, rig.Desk.Transform.Position);
        Host.Advance(1);
        Assert.Equal(2, money.integer);
    }

    [Fact]
    public void Leaving_the_point_stops_collecting_and_publishes_the_exit_once()
    {
        var rig = DeskWith(notes: 10);
        using var journal = new BusJournal().Follow<HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint>();
        rig.PlayerTo(rig.Collect);
        Host.AdvanceUntil(() => rig.MoneyOnCounter <= 6, 1, "two steps");
        Host.Advance(0.5);
        Assert.Empty(journal.Entries);

        rig.PlayerAway();
        Host.Advance(0.2);
        // The counter is read once collecting has stopped, and the wallet must end at exactly the
        // notes that left it, including those still in flight.
        var left = rig.MoneyOnCounter;
        Host.Advance(1);

        Assert.Single(journal.Entries);
        Assert.Equal(left, rig.MoneyOnCounter);
        Assert.Equal(10 - left, money.integer);
    }
}
