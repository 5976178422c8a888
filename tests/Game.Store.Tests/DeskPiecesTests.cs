/*
 * Tests the gift box, the desk's starting money and the VIP's money bag without loading a level.
 * Each test builds its objects directly or through DeskRig, lets the host run so that the
 * components start, and then reads stacks, logs or published events.
 */
using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Core.Bus;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>The smaller pieces around the desk: the gift box's log, the desk's starting money and the VIP's bag.</summary>
public sealed class DeskPiecesTests : HostTest
{
    /// <summary>
    /// The VIP box writes its running count, "1" and then "2", for two toys; the ordinary box
    /// writes neither.
    /// </summary>
    [Theory]
    [InlineData(GiftBox.VipBoxName, 2)]
    [InlineData(GiftBoxModel.Name, 0)]
    public void Only_the_VIP_box_logs_its_count_on_every_add(string name, int lines)
    {
        var box = GameObject.Instantiate(GiftBoxModel.Template(name)).GetComponent<GiftBox>()!;
        Host.Step();
        // Capture begins after the start-up step, so only what the adds log is counted.
        using var log = new LogCapture();

        box.AddItemToGiftBox(Toys.Toy("a"));
        box.AddItemToGiftBox(Toys.Toy("b"));

        Assert.Equal(lines, log.Entries.Count(e => e.Text is "1" or "2"));
    }

    [Fact]
    public void A_full_gift_box_hands_a_further_toy_back_instead_of_leaving_it_about()
    {
        var box = GameObject.Instantiate(GiftBoxModel.Template()).GetComponent<GiftBox>()!;
        Host.Step();
        // One toy more than the slots hold, so the last add meets a full box.
        var toys = Toys.Many(GiftBoxModel.Slots + 1);
        foreach (var toy in toys) box.AddItemToGiftBox(toy);

        Assert.Equal(GiftBoxModel.Slots, box.StackController!.Count);
        // The refused toy is switched off, not left active in the scene.
        Assert.False(toys[^1].ActiveSelf);
    }

    [Fact]
    public void The_desk_money_spawner_lays_its_money_half_a_second_after_the_start_and_counts_what_does_not_fit_aside()
    {
        var rig = new DeskRig(moneySlots: 4);
        var placer = rig.Desk.GameObject.AddComponent<CashDeskInitialMoney>();
        new GameObject("spawner").AddComponent<CashDeskMoneySpawner>(s =>
        {
            s.spawner = placer;
            s.spawnAmount = 6;
            s.moneypool = rig.Pool;
        });
        // The two advances, to 0.4 s and 0.6 s, bracket the half-second delay.
        Host.Advance(0.4);
        Assert.Equal(0, rig.MoneyOnCounter);

        Host.Advance(0.2);
        // Six notes for four slots leave four on the counter and two in ExtraStackedMoney.
        Assert.Equal(4, rig.MoneyOnCounter);
        Assert.Equal(2, rig.Desk.ExtraStackedMoney);
    }

    [Fact]
    public void The_money_bag_keeps_its_first_amount_opens_the_payout_on_every_touch_and_hides_when_the_money_is_taken()
    {
        var bag = new GameObject("bag");
        bag.Transform.Position = new Vector3(3, 0, 3);
        bag.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1, 2, 1);
            c.Center = new Vector3(0, 1, 0);
        });
        var moneyBag = bag.AddComponent<MoneyBag>();
        var vip = new GameObject("vip").AddComponent<VIPCustomer>();
        vip.Transform.Position = new Vector3(6, 0, 6);
        var rig = new DeskRig();
        Host.Step();
        // The bag hides itself on start, so the test has to activate it before Init.
        Assert.False(bag.ActiveSelf);
        using var journal = new BusJournal().Follow<HCUIEvents.OnVipCustomerMoneyCollide>(e => e.MoneyAmount.ToString());

        bag.SetActive(true);
        moneyBag.Init(120, vip);
        // A second Init while the bag is initialized is ignored, so the touches below report 120
        // and not 999.
        moneyBag.Init(999, vip);
        Host.Advance(0.3);
        // The bag ends at its own place, not at the VIP's position (6, 0, 6).
        Assert.Equal(new Vector3(3, 0, 3), bag.Transform.Position, new Vector3Comparer(1e-3f));
        for (var touch = 0; touch < 2; touch++)
        {
            rig.Player.Transform.Position = bag.Transform.Position;
            Host.Advance(0.1);
            // The player must leave between touches, because the payout opens on entering the
            // trigger.
            rig.PlayerAway();
            Host.Advance(0.1);
        }

        Assert.Equal(["120", "120"], journal.Entries);
        MessageBus.Publish(new HCUIEvents.OnVipMoneyTaken(120));
        Assert.False(bag.ActiveSelf);
        // Clearing the flag ends the hold on the first amount.
        Assert.False(moneyBag.initialized);
    }
}
