/*
 * Plays VIP visits in level 1 from arrival to exit. VipScene brings or seats the VIP, loads the
 * player and delivers toys, while the tests move the clock and read the order lines, the bag, the
 * countdown and the journal. A visit ends either paid, after which the next VIP waits for the
 * money to be taken, or failed, after which the next one needs just the delay. A journal has to be
 * opened before the step whose messages it should record. Where timing matters, the shortest and
 * longest spawn times are set equal to fix the delay.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Hosting;
using ToyStore.Shoppers;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>A VIP visit in level 1: its order, the hand-over, the payout bag, the countdown and the next visit.</summary>
public sealed class VipVisitGameTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly VipScene vip;

    public VipVisitGameTests()
    {
        game.BootToLevel();
        vip = new VipScene(game);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_whose_machines_are_all_locked_gets_no_VIP_and_one_comes_within_30_s_of_a_machine_opening_plus_the_delay()
    {
        vip.Spawner.minimumSpawnTimeInSecond = vip.Spawner.maximumSpawnTimeInSecond = 50;
        // Six delays of 50 s go by, and with no machine open none of them may bring a VIP.
        game.Host.AdvanceCoarse(300);
        Assert.False(vip.Visiting);

        vip.InFrame(() => Unlocks.Open(3));
        // The full delay still has to pass after the opening, so nobody comes in the first 49.9 s.
        // The spawner may take up to 30 s to notice the machine, which puts the limit at about 80
        // s.
        game.Host.AdvanceCoarse(49.9);
        Assert.False(vip.Visiting);
        game.Host.AdvanceCoarseUntil(() => vip.Visiting, 30.2, "the VIP to come");
        // The bears' machine is the one open, so the order has a single line of bears.
        Assert.Equal(ItemType.ToyBear, Assert.Single(vip.Vip.ShoppingItemList).Item!.Itemtype);
    }

    [Fact]
    public void A_VIP_starts_its_visit_with_a_full_countdown_an_empty_order_and_its_price_at_the_VIP_rate()
    {
        // Opened before the VIP is brought in, because the message goes out on its arrival and not
        // when it sits down.
        using var journal = new BusJournal().Follow<HCLevelEvents.OnVipCustomerSpawned>();
        vip.SeatedVip();

        Assert.Equal(["OnVipCustomerSpawned"], journal.Entries);
        // The countdown already runs while the VIP walks to its seat, so up to 40 s may be gone.
        Assert.InRange(vip.Vip.remainingDurationInSeconds, 560, 600);
        Assert.Equal(600, vip.Vip.activeDurationInSeconds);
        Assert.All(vip.Vip.ShoppingItemList, line => Assert.Equal((0, false), (line.collectedamount, line.isCompleted)));
        // The VIP rate is applied before each line is rounded up: 3 toys at 2.5 with a rate of 1.5
        // come to 11.25 and cost 12.
        var price = vip.Vip.ShoppingItemList.Sum(line => (int)MathF.Ceiling(line.Item!.ItemPrice * line.amount * vip.Vip.vipPriceMultiplier));
        Assert.Equal(price, vip.Vip.PayingAmount);
        Assert.True(vip.Spawner.vipCustomerTable!.vipCustomerBox!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_tick_moves_at_most_one_toy_of_each_wanted_kind_and_leaves_unwanted_toys_with_the_player()
    {
        vip.SeatedVip();
        var lines = vip.Vip.ShoppingItemList;
        foreach (var line in lines) vip.Carry(line, 5);
        // Picks the first real kind that no line asks for, so these toys have no place in the
        // order.
        var unwanted = Enum.GetValues<ItemType>().First(k => k != ItemType.None && lines.All(l => l.Item!.Itemtype != k));
        vip.Carry(unwanted, 2);
        using var journal = new BusJournal().Follow<HCLevelEvents.OnVipCustomerBoxChanged>();

        // The ticks are called by hand, so exactly two happen: of five toys of a wanted kind, two
        // move and three stay.
        vip.Tick();
        vip.Tick();

        Assert.All(lines, line => Assert.Equal(2, line.collectedamount));
        Assert.All(lines, line => Assert.Equal(3, vip.Carried(line.Item!.Itemtype)));
        Assert.Equal(2, vip.Carried(unwanted));
        // Each toy moved sends one message and lands on the table, so an order of two lines gives
        // four of both.
        Assert.Equal(2 * lines.Count, journal.Entries.Count);
        Assert.Equal(2 * lines.Count, vip.Spawner.vipCustomerTable!.GetStackController()!.Count);
    }

    [Fact]
    public void Standing_on_the_hand_over_point_delivers_tick_by_tick_and_stepping_off_stops_the_deliveries()
    {
        vip.SeatedVip();
        var line = vip.Vip.ShoppingItemList[0];
        // One toy fewer than the line wants keeps the order open, so the visit cannot end during
        // the test.
        vip.Carry(line, line.amount - 1);
        var player = vip.PlayerStack.Transform;
        var away = player.Position;

        player.Position = vip.HandOver.Transform.Position;
        game.Host.AdvanceUntil(() => line.collectedamount == 2, 2, "two toys to be handed over");
        player.Position = away;
        // Leaving the point gets 0.3 s to take effect before the count is noted; after that, 2 s
        // must not change it.
        game.Host.Advance(0.3);
        var stopped = line.collectedamount;
        game.Host.Advance(2);
        Assert.Equal(stopped, line.collectedamount);

        player.Position = vip.HandOver.Transform.Position;
        game.Host.AdvanceUntil(() => line.collectedamount == line.amount - 1, 3, "the rest of the carried toys to be handed over");
        Assert.False(line.isCompleted);
    }

    [Fact]
    public void A_complete_order_shows_the_bag_with_the_price_and_the_VIP_leaves_happy_and_is_put_away_at_the_exit()
    {
        vip.SeatedVip();
        // Both outcomes are followed, so the match on a single entry also proves that no failure
        // was told.
        using var journal = new BusJournal().Follow<HCLevelEvents.OnVipCustomerJobFinished>().Follow<HCLevelEvents.OnVipTaskFailed>();
        using var log = new LogCapture();

        vip.DeliverAll();
        Assert.True(vip.Bag.GameObject.ActiveSelf);
        // The bag is out with the full price as soon as the last toy is delivered, before the box
        // has reached the VIP.
        Assert.Equal(vip.Vip.PayingAmount, vip.Bag.VipCustomerBudget);
        game.Host.AdvanceUntil(() => vip.Vip.ShoppingCompleted, 2, "the box to be handed over");

        Assert.Equal(["OnVipCustomerJobFinished"], journal.Entries);
        Assert.Contains(log.Entries, e => e.Text == VIPCustomer.CompletedMessage);
        Assert.Equal(VIPCharacterFace.Happy, Face());
        // SingleOrDefault throws for two boxes and gives null for none, so the VIP must hold
        // exactly one.
        Assert.NotNull(((ToyStore.Characters.CustomerStackController)vip.Vip.CustomerStackController!).GiftBoxStack!.Stack.SingleOrDefault());
        game.Host.AdvanceUntil(() => !vip.Visiting, 60, "the VIP to leave by the exit");
        // Nobody has taken the money, so the bag outlasts the visit, while the table is already
        // empty for the next one.
        Assert.True(vip.Bag.GameObject.ActiveSelf);
        Assert.Equal(0, vip.Spawner.vipCustomerTable!.GetStackController()!.Count);
    }

    [Fact]
    public void An_order_handed_over_before_the_VIP_sits_down_is_complete_and_the_VIP_carries_its_box_out_without_sitting()
    {
        // Here the VIP is still on its way to the table, so the whole order is delivered before it
        // can sit down.
        vip.ArrivingVip();
        Assert.False(vip.VipAnimatorSitting);

        vip.DeliverAll();
        game.Host.AdvanceUntil(() => vip.Vip.ShoppingCompleted, 2, "the box to be handed over");
        var box = vip.Spawner.vipCustomerTable!.vipCustomerBox!;
        Assert.True(box.GameObject.ActiveInHierarchy);
        // The box has become a child of the VIP, so it moves along with it to the exit.
        Assert.Same(vip.Vip.Transform, box.Transform.Parent);
        game.Host.AdvanceUntil(() => !vip.Visiting, 60, "the VIP to leave by the exit");
        Assert.False(vip.VipAnimatorSitting);
    }

    [Fact]
    public void After_a_paid_visit_the_next_VIP_comes_only_once_the_money_is_taken_and_after_the_delay()
    {
        vip.SeatedVip();
        vip.Spawner.minimumSpawnTimeInSecond = vip.Spawner.maximumSpawnTimeInSecond = 20;
        vip.DeliverAll();
        game.Host.AdvanceUntil(() => !vip.Visiting, 60, "the VIP to leave");
        // That is six times the delay, so it is the untaken money that holds the next VIP back.
        game.Host.AdvanceCoarse(120);
        Assert.False(vip.Visiting);

        // The message is published directly, with no walk to the bag; hearing it hides the bag and
        // lets the 20 s delay begin.
        vip.InFrame(() => MessageBus.Publish(new HCUIEvents.OnVipMoneyTaken(vip.Bag.VipCustomerBudget)));
        Assert.False(vip.Bag.GameObject.ActiveSelf);
        // InFrame has already used one frame, which is taken off here so that the check falls 19.9
        // s after the message. The next 0.2 s carry it past 20 s.
        game.Host.Advance(19.9 - HeadlessHost.FrameTime);
        Assert.False(vip.Visiting);
        game.Host.Advance(0.2);
        Assert.True(vip.Visiting);
        Assert.All(vip.Vip.ShoppingItemList, line => Assert.Equal(0, line.collectedamount));
        // The new visit starts with a full countdown, of which at most a second has gone.
        Assert.InRange(vip.Vip.remainingDurationInSeconds, 599, 600);
    }

    [Fact]
    public void The_countdown_reaches_0_after_600_s_and_one_second_later_the_VIP_gives_up_unpaid_and_another_comes_later()
    {
        using var journal = new BusJournal().Follow<HCLevelEvents.OnVipTaskFailed>().Follow<HCLevelEvents.OnVipCustomerJobFinished>();
        // The VIP is caught on arrival, when the countdown still stands at exactly 600.
        vip.ArrivingVip();
        Assert.Equal(600, vip.Vip.remainingDurationInSeconds);
        vip.Spawner.minimumSpawnTimeInSecond = vip.Spawner.maximumSpawnTimeInSecond = 20;
        var line = vip.Vip.ShoppingItemList[0];
        game.Host.AdvanceUntil(() => vip.VipAnimatorSitting, 40, "the VIP to sit down");
        // One delivered toy makes this a partly filled order, so the box the VIP takes away is not
        // empty.
        vip.Carry(line, 1);
        vip.Tick();
        var money = game.SaveOwner.Money.integer;

        game.Host.AdvanceCoarseUntil(() => vip.Vip.remainingDurationInSeconds == 0, 601, "the countdown to reach 0");
        Assert.Empty(journal.Entries);
        // Reaching 0 does not end the visit yet: the value holds for one more second and then
        // drops to -1, which is when the VIP gives up.
        game.Host.Advance(0.9);
        Assert.Equal(0, vip.Vip.remainingDurationInSeconds);
        // The give-up is told once the box, with what was handed over, has closed in the VIP's hands.
        game.Host.Advance(0.6);
        Assert.Equal(-1, vip.Vip.remainingDurationInSeconds);
        Assert.Equal(["OnVipTaskFailed"], journal.Entries);

        Assert.Equal(VIPCharacterFace.Sad, Face());
        Assert.False(vip.Bag.GameObject.ActiveSelf);
        Assert.Equal(money, game.SaveOwner.Money.integer);
        // A toy offered after the failure must be refused, so the count stays at the 1 handed over
        // earlier.
        vip.Carry(line, 1);
        vip.Tick();
        Assert.Equal(1, line.collectedamount);

        game.Host.AdvanceUntil(() => !vip.Visiting, 60, "the VIP to leave by the exit");
        // No money is waiting after a failed visit, so the 20 s delay alone decides, with one
        // second to spare.
        game.Host.AdvanceUntil(() => vip.Visiting, 21, "the next VIP to come");
    }

    [Fact]
    public void An_order_completed_in_the_last_second_is_paid_and_the_countdown_running_out_meanwhile_does_not_fail_it()
    {
        vip.SeatedVip();
        using var journal = new BusJournal().Follow<HCLevelEvents.OnVipTaskFailed>().Follow<HCLevelEvents.OnVipCustomerJobFinished>();
        // The loop below stops when no line lacks more than one toy, so a single tick can finish
        // the order. With lines of 3 and 6 it runs five ticks: the first line is full and the
        // second stands at 5.
        foreach (var line in vip.Vip.ShoppingItemList) vip.Carry(line, line.amount);
        while (vip.Vip.ShoppingItemList.Any(l => l.collectedamount < l.amount - 1)) vip.Tick();
        game.Host.AdvanceCoarseUntil(() => vip.Vip.remainingDurationInSeconds == 0, 601, "the countdown to reach 0");
        // A tenth of a second is left before the countdown drops to -1, and the last toys are
        // delivered in that gap.
        game.Host.Advance(0.9);

        vip.Tick();
        game.Host.AdvanceUntil(() => vip.Vip.ShoppingCompleted, 2, "the box to be handed over");
        // The countdown now drops to -1 with the order already complete, and the journal must show
        // no failure for it.
        game.Host.Advance(2);

        Assert.Equal(-1, vip.Vip.remainingDurationInSeconds);
        Assert.Equal(["OnVipCustomerJobFinished"], journal.Entries);
        Assert.Equal(VIPCharacterFace.Happy, Face());
    }

    /// <summary>
    /// Reads the VIP's mood from what its bubble shows. A missing or hidden emotion box counts as
    /// None. Otherwise the ordinary dialog box must be hidden and exactly one face visible; both
    /// faces or neither throw, so an unclear bubble cannot pass as a mood.
    /// </summary>
    private VIPCharacterFace Face()
    {
        var bubble = vip.Vip.vipCaracterCanvas!;
        if (bubble.EmotionDialogBox is not { ActiveSelf: true }) return VIPCharacterFace.None;
        Assert.False(bubble.DialogBox!.ActiveSelf);
        return (bubble.HappyFaceImage!.ActiveSelf, bubble.SadFaceImage!.ActiveSelf) switch
        {
            (true, false) => VIPCharacterFace.Happy,
            (false, true) => VIPCharacterFace.Sad,
            var faces => throw new Xunit.Sdk.XunitException($"the bubble shows faces {faces}"),
        };
    }

    private enum VIPCharacterFace { None, Happy, Sad }
}
