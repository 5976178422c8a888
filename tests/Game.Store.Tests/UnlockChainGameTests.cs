/*
 * Plays level 1 in the real game and checks its chain of paid areas: what is shown at load, how
 * standing on a pad turns money into a lower price, and how opening an area makes the next one
 * payable. Tests that need a later point in the chain go through StartFrom, which boots once,
 * edits the save of that run and boots again on the result. After that they place or steer the
 * shopkeeper, advance the host, and compare the live area, the text on its pad, the purse and the
 * save read back, which must agree.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>Level 1's unlock chain in the real game: what each area shows at load, and how an area is paid and opens.</summary>
public sealed class UnlockChainGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no game state passes from
    /// one case to the next.
    /// </summary>
    private readonly GameFixture game = new();

    /// <summary>Starts a second run from a save that an earlier run would have left, as <paramref name="edit"/> makes it.</summary>
    private void StartFrom(Action<SaveObject> edit)
    {
        // The first boot yields a save that already holds the level's records for the edit to
        // change. The edited save is written between Relaunch and the second boot: the earlier run
        // is over by then and cannot store its own state on top, and the level has not loaded yet.
        game.BootToLevel();
        var save = game.ReadSave();
        edit(save);
        game.Relaunch();
        game.WriteSave(save);
        game.BootToLevel();
    }

    /// <summary>
    /// A null remaining keeps the price already in the record, while 0 is stored as a price. Single
    /// throws when the id is absent or appears twice, so a wrong id cannot pass unnoticed.
    /// </summary>
    private static void Set(SaveObject save, int id, LockState state, int? remaining = null)
    {
        var record = save.AllLevels[0].Restrictions.Single(r => r.RestrictionID == id);
        record.state = state;
        if (remaining is { } price) record.RequiredMoneyAmount = price;
    }

    /// <summary>
    /// Searches the save it is given, so a test must call ReadSave again after the game has moved
    /// on.
    /// </summary>
    private static RestrictionFeatures Saved(SaveObject save, int id) => save.AllLevels[0].Restrictions.Single(r => r.RestrictionID == id);

    /// <summary>
    /// Reads the pad's own active flag, which does not depend on whether its parents are active.
    /// </summary>
    private static bool PadShown(int id) => Unlocks.Area(id).PayPoint!.GameObject.ActiveSelf;

    /// <summary>
    /// An area may have no ActiveObject, so use this with ids known to have one; the others throw
    /// here.
    /// </summary>
    private static bool ContentShown(int id) => Unlocks.Area(id).ActiveObject!.ActiveSelf;

    private static string PadText(int id) => Unlocks.Area(id).PayPoint!.remainingAmountText!.Text;

    /// <summary>
    /// Content of an unopened area is inactive, so the search has to include inactive objects. The
    /// name must match exactly one component of the type.
    /// </summary>
    private static T Station<T>(string name)
        where T : Component => GameObject.FindAll<T>(includeInactive: true).Single(s => s.Name == name);

    /// <summary>
    /// Looked up on each use, so after a relaunch it gives the counter of the current run.
    /// </summary>
    private IntScriptable Money => game.SaveOwner.Money;

    private Transform Shopkeeper => Player.THIS!.Transform;

    [Fact]
    public void A_new_game_shows_nothing_payable_until_the_starting_money_is_taken_and_then_only_the_first_pad()
    {
        game.BootToLevel();
        var areas = GameObject.FindAll<RestrictionBase>(includeInactive: true);

        // The inactive areas count too. The progress check further down, one twelfth per area,
        // rests on the same total.
        Assert.Equal(12, areas.Count);
        Assert.All(areas, a => Assert.False(a.PayPoint!.GameObject.ActiveSelf, $"{a.Name}'s pad is shown"));
        Assert.All(areas.Where(a => a.ActiveObject is not null), a => Assert.False(a.ActiveObject!.ActiveSelf, $"{a.Name}'s content is shown"));

        var pile = new GameObject("Pile").AddComponent<LevelInitialMoneySpawner>();
        // The message is published twice on purpose: a repeat must not move the chain on to a
        // second pad, which the count of one shown pad proves.
        MessageBus.Publish(new HCLevelEvents.OnInitialMoneyOfLevelIsTaken(pile));
        MessageBus.Publish(new HCLevelEvents.OnInitialMoneyOfLevelIsTaken(pile));
        game.Host.Advance(0.1);

        Assert.True(PadShown(1));
        Assert.Equal("10", PadText(1));
        Assert.Equal(1, areas.Count(a => a.PayPoint!.GameObject.ActiveSelf));
        Assert.Equal((LockState.Paying, 10), (Saved(game.ReadSave(), 1).state, Saved(game.ReadSave(), 1).RequiredMoneyAmount));
    }

    [Fact]
    public void A_new_player_takes_the_starting_money_and_buys_the_desk_which_makes_the_first_shelf_payable()
    {
        game.BootToLevel();
        // The pile's position is used as the place to walk to, so it has to be laid first.
        game.Host.AdvanceUntil(() => GameObject.FindFirst<LevelInitialMoneySpawner>() is { IsPlaced: true }, 5, "the starting money to be laid");
        // Read before the pile is reached, so the sum below covers both moves: 30 picked up and 10
        // paid for the desk.
        var before = Money.integer;

        Shopkeeper.Position = GameObject.FindFirst<LevelInitialMoneySpawner>()!.Transform.Position;
        game.Host.AdvanceUntil(() => PadShown(1), 10, "the first pad to show once the starting money is taken");
        Shopkeeper.Position = Unlocks.Area(1).PayPoint!.Transform.Position;
        game.Host.AdvanceUntil(() => Station<CashDesk>("Desk1").IsInitialized && PadShown(2), 10, "the desk to open");

        Assert.Equal(before + 30 - 10, Money.integer);
        Assert.True(ContentShown(1));
        Assert.Equal("10", PadText(2));
        Assert.Equal(LockState.Available, Saved(game.ReadSave(), 1).state);
    }

    [Fact]
    public void At_load_open_areas_work_payable_ones_show_their_remaining_price_and_locked_ones_are_hidden()
    {
        // Covers the mixed case: two open areas, a locked one right behind them, and one further
        // on with 23 still to pay.
        StartFrom(save =>
        {
            Set(save, 1, LockState.Available, 0);
            Set(save, 2, LockState.Available, 0);
            Set(save, 3, LockState.Locked);
            Set(save, 4, LockState.Paying, 23);
        });
        // The journal is attached once the level has loaded, so the empty check at the end speaks
        // for the half second advanced next.
        using var shows = new BusJournal()
            .Follow<HCLevelEvents.OnRestrictionFocusCameraShouldShowed>()
            .Follow<HCLevelEvents.OnFirstShelfAvailable>();
        game.Host.Advance(0.5);

        Assert.True(ContentShown(2));
        Assert.False(PadShown(2));
        Assert.True(Station<Shelf>("Shelf1").isStarted);
        // Full size shows that a shelf which was open in the save is not left partway through its
        // pop-in.
        Assert.Equal(Vector3.One, Station<Shelf>("Shelf1").Transform.LocalScale);

        // Area 3 follows an open area: it was still locked when the game ended, and is payable now.
        Assert.Equal(LockState.Paying, Unlocks.Area(3).Features!.State);
        Assert.True(PadShown(3));
        Assert.Equal("10", PadText(3));
        Assert.False(ContentShown(3));

        Assert.True(PadShown(4));
        Assert.Equal("23", PadText(4));
        // A step is a twentieth of the remaining price in whole numbers, but at least 1: 23 / 20
        // gives 1.
        Assert.Equal(1, Unlocks.Area(4).PayPoint!.stepSize);
        Assert.False(Station<Shelf>("Shelf2").isStarted);

        // Area 4 before it is still being paid, so area 5 shows neither pad nor content.
        Assert.False(PadShown(5));
        Assert.False(ContentShown(5));
        Assert.Empty(shows.Entries);
    }

    [Fact]
    public void An_area_paid_off_just_before_the_game_ended_opens_at_load_and_what_follows_it_becomes_payable()
    {
        // A price of 0 with the state still Paying is what remains when the game ends after the
        // last payment but before the opening.
        StartFrom(save =>
        {
            Set(save, 1, LockState.Available, 0);
            Set(save, 2, LockState.Paying, 0);
        });

        // The host is not advanced here, so the opening, the unlocking of area 3 and the saving of
        // both must be complete when BootToLevel returns.
        Assert.Equal(LockState.Available, Unlocks.Area(2).Features!.State);
        Assert.True(Station<Shelf>("Shelf1").isStarted);
        Assert.True(PadShown(3));
        var saved = game.ReadSave();
        Assert.Equal(LockState.Available, Saved(saved, 2).state);
        Assert.Equal(LockState.Paying, Saved(saved, 3).state);
    }

    [Fact]
    public void Starting_money_taken_in_an_earlier_run_leaves_the_first_area_payable()
    {
        // The saved flag takes the place of the message that a new game waits for before it shows
        // the first pad.
        StartFrom(save => save.AllLevels[0].levelData.InitialSpawningMoneyTaken = true);

        Assert.True(PadShown(1));
        Assert.Equal(LockState.Paying, Unlocks.Area(1).Features!.State);
    }

    /// <summary>Area 2 (the first shelf, pad in front of it at z = 1.1) payable for 100 with 1000 in hand.</summary>
    private void StartPayingShelfOne()
    {
        StartFrom(save =>
        {
            save.PlayerMoney = 1000;
            Set(save, 1, LockState.Available, 0);
            Set(save, 2, LockState.Paying, 100);
        });
        // 100 / 20 gives steps of 5, which the payment test counts one by one.
        Assert.Equal(5, Unlocks.Area(2).PayPoint!.stepSize);
    }

    [Fact]
    public void Standing_still_on_a_pad_pays_in_twentieths_then_opens_the_area_and_makes_the_next_payable()
    {
        StartPayingShelfOne();
        // The same record is kept through the opening, so its state can be compared afterwards
        // without a new lookup.
        var record = Unlocks.Area(2).Features!;
        var steps = new List<int>();
        // The counter calls back before it stores the new value, so the old one is still there to compare.
        Money.OnIntegerChanged += next => steps.Add(Money.integer - next);
        // All three kinds of message go into one journal because their order across kinds is what
        // is checked.
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnRestrictionFocusCameraShouldShowed>(e => "camera on " + e.cameraShowcamera.Transform.Parent!.GameObject.Name)
            .Follow<HCLevelEvents.OnFirstShelfAvailable>()
            .Follow<HCLevelEvents.OnOpenRestriction>(e => "opened " + e.restriction.Features!.RestrictionID);
        // Opening the first shelf raises this count by one in the loaded asset, so it is read
        // beforehand and compared with a second load of the same path.
        var customers = Assets.LoadAll<LevelDataScriptableObject>("LevelData/Level1")[0].InitialSpawningCustomers;
        // Kept apart from the first journal, since one entry per payment would bury the order of
        // the opening messages.
        using var spent = new BusJournal().Follow<HCLevelEvents.OnMoneySpendForPaypoint>();
        var spendCalls = 0;
        // A named function can be removed again with the same name. The event is static, so a
        // handler left on it would outlive this test.
        void CountSpend() => spendCalls++;
        PayPoint.OnMoneySpend += CountSpend;
        var pool = Unlocks.Area(2).PayPoint!.MoneyPool!;
        // Counted before any payment, to show at the end that each coin sent flying has gone back
        // to the pool.
        var coinsOut = pool.pooledObjects.Count(c => c.ActiveInHierarchy);

        // Walk in and across the pad: nothing is paid while the shopkeeper moves.
        Shopkeeper.Position = new Vector3(-4, 0, -1);
        game.Host.Input.HoldJoystick(new Vector2(0, 1));
        game.Host.AdvanceUntil(() => Shopkeeper.Position.Z >= 0.9f, 5, "the shopkeeper to walk onto the pad");
        // Reversing every 0.15 seconds keeps the shopkeeper moving without carrying him off the
        // pad.
        for (var i = 0; i < 5; i++)
        {
            game.Host.Input.HoldJoystick(new Vector2(0, -1));
            game.Host.Advance(0.15);
            game.Host.Input.HoldJoystick(new Vector2(0, 1));
            game.Host.Advance(0.15);
        }

        // The range is 0.8 either side of the pad's centre at z = 1.1. Without this check, an
        // unchanged purse could just mean that he had walked off.
        Assert.InRange(Shopkeeper.Position.Z, 0.3f, 1.9f);
        Assert.Equal(1000, Money.integer);
        game.Host.Input.ReleaseJoystick();
        game.Host.AdvanceUntil(() => Money.integer < 1000, 2, "the first payment");
        var shelf = Station<Shelf>("Shelf1");
        game.Host.AdvanceUntil(() => shelf.isStarted, 5, "the shelf to open");

        Assert.Equal(900, Money.integer);
        // Nineteen steps of 5 pay 95, and the last 5 goes as 1 and then 4, so 21 payments make
        // exactly 100.
        Assert.Equal([.. Enumerable.Repeat(5, 19), 1, 4], steps);
        Assert.Equal(LockState.Available, record.State);
        Assert.False(PadShown(2));
        Assert.True(ContentShown(2));
        Assert.Equal(LockState.Paying, Unlocks.Area(3).Features!.State);
        Assert.True(PadShown(3));
        Assert.Equal(customers + 1, Assets.LoadAll<LevelDataScriptableObject>("LevelData/Level1")[0].InitialSpawningCustomers);
        game.Host.Advance(0.1);
        // Area 3 becomes payable, and gets its camera, before area 2 is announced as open; the
        // camera for area 2 comes last.
        Assert.Equal(["camera on Area03", "opened 2", "OnFirstShelfAvailable", "camera on Area02"], journal.Entries);
        PayPoint.OnMoneySpend -= CountSpend;
        // The static event and the bus message must each fire once per payment, matching the 21
        // steps.
        Assert.Equal((21, 21), (spendCalls, spent.Entries.Count));
        Assert.Equal(coinsOut, pool.pooledObjects.Count(c => c.ActiveInHierarchy));
        var saved = game.ReadSave();
        Assert.Equal((LockState.Available, 0), (Saved(saved, 2).state, Saved(saved, 2).RequiredMoneyAmount));
        Assert.Equal(LockState.Paying, Saved(saved, 3).state);
        Assert.Equal(900, saved.PlayerMoney);
    }

    [Fact]
    public void The_shelf_pops_in_before_it_starts_working()
    {
        StartPayingShelfOne();
        var shelf = Station<Shelf>("Shelf1");
        Shopkeeper.Position = new Vector3(-4, 0, 1.1f);
        // The wait ends as soon as the content is active, while the pop-in has barely begun; a
        // longer wait would miss the small scale checked next.
        game.Host.AdvanceUntil(() => ContentShown(2), 5, "the shelf to be shown");

        Assert.True(shelf.Transform.LocalScale.X < 0.5f);
        Assert.False(shelf.isStarted);
        // The scale has to pass 1.05 before the shelf starts, and must be back at 1 by the time it
        // does.
        game.Host.AdvanceUntil(() => shelf.Transform.LocalScale.X > 1.05f, 1, "the shelf to overshoot");
        game.Host.AdvanceUntil(() => shelf.isStarted, 1, "the shelf to start");
        Assert.Equal(1f, shelf.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Leaving_the_pad_saves_the_remaining_price_and_a_restart_shows_it_again()
    {
        StartPayingShelfOne();
        using var left = new BusJournal().Follow<HCLevelEvents.OnStopPayingToPayPoint>();
        Shopkeeper.Position = new Vector3(-4, 0, 1.1f);
        // Stops with at most 60 of the 100 owed, so the price is partly paid when the shopkeeper
        // leaves.
        game.Host.AdvanceUntil(() => Unlocks.Area(2).Features!.RequiredMoneyAmount <= 60, 5, "part of the price to be paid");
        Shopkeeper.Position = new Vector3(-4, 0, -2);
        // Leaves time for the exit to be noticed and the save to be written before both are read.
        game.Host.Advance(0.5);

        var remaining = Unlocks.Area(2).Features!.RequiredMoneyAmount;
        Assert.Equal(["OnStopPayingToPayPoint"], left.Entries);
        Assert.Equal(remaining.ToString(), PadText(2));
        var saved = game.ReadSave();
        Assert.Equal((LockState.Paying, remaining), (Saved(saved, 2).state, Saved(saved, 2).RequiredMoneyAmount));
        // What left the purse equals what came off the price: with 60 still owed, 40 was paid and
        // 960 is left.
        Assert.Equal(1000 - (100 - remaining), saved.PlayerMoney);

        // No save is written by the test here, so the second run sees just what the game stored
        // itself.
        game.Relaunch();
        game.BootToLevel();

        Assert.True(PadShown(2));
        Assert.Equal(remaining.ToString(), PadText(2));
        // The step is worked out anew from what is still owed, not from the first price: 60 / 20
        // gives 3 instead of 5.
        Assert.Equal(Math.Max(1, remaining / 20), Unlocks.Area(2).PayPoint!.stepSize);
        Assert.Equal(1000 - (100 - remaining), Money.integer);
    }

    // Standing on a pad until the game ends, either by closing the window or with the process killed after the
    // level's regular record: the money paid into the pad must be owed no more at the next start.
    [Theory]
    [InlineData(1000, true)]
    [InlineData(37, true)]
    [InlineData(37, false)]
    public void Money_paid_into_a_pad_stays_paid_when_the_game_ends_on_the_pad(int money, bool quit)
    {
        StartFrom(save =>
        {
            save.PlayerMoney = money;
            Set(save, 1, LockState.Available, 0);
            Set(save, 2, LockState.Paying, 100);
        });
        Shopkeeper.Position = new Vector3(-4, 0, 1.1f);
        // Reaching 70 takes a payment of 30. A purse of 37 covers that but cannot cover the full
        // 100, so the area stays payable however long the shopkeeper stands there.
        game.Host.AdvanceUntil(() => Unlocks.Area(2).Features!.RequiredMoneyAmount <= 70, 5, "part of the price to be paid");
        if (quit)
        {
            GameQuit.SaveProgress();
        }
        else
        {
            // Half a second past the interval makes sure that a regular record has been taken
            // since the payments began.
            game.Host.Advance(LoadLevelManager.RecordInterval + 0.5);
        }

        // Taken before the relaunch, because the new run has to arrive at the same split between
        // purse and price.
        var paid = money - Money.integer;
        Assert.Equal(100 - paid, Unlocks.Area(2).Features!.RequiredMoneyAmount);

        game.Relaunch();
        game.BootToLevel();

        Assert.Equal(money - paid, Money.integer);
        Assert.Equal((100 - paid).ToString(), PadText(2));
    }

    [Fact]
    public void A_second_trigger_of_the_player_does_not_leave_money_flowing_after_it_has_gone()
    {
        StartPayingShelfOne();
        // With two triggers on the player, the pad is entered and left twice for each visit, and
        // payment must still stop once both are gone.
        Player.THIS!.GameObject.AddComponent<ToyStore.Engine.Physics.SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.3f;
        });
        Shopkeeper.Position = new Vector3(-4, 0, 1.1f);
        game.Host.AdvanceUntil(() => Money.integer <= 980, 5, "payment to begin");
        Shopkeeper.Position = new Vector3(-4, 0, -3);
        game.Host.Advance(0.2);
        var afterLeaving = Money.integer;
        // A whole second away from the pad would show any payment that still runs.
        game.Host.Advance(1);

        Assert.Equal(afterLeaving, Money.integer);
        Assert.Equal(afterLeaving, 1000 - (100 - Unlocks.Area(2).Features!.RequiredMoneyAmount));
    }

    [Fact]
    public void Opening_an_area_leaves_an_already_open_successor_open()
    {
        // Area 3 is already open while area 2 before it is not, so opening area 2 meets a
        // successor that must not fall back to Paying.
        StartFrom(save =>
        {
            save.PlayerMoney = 100;
            Set(save, 1, LockState.Available, 0);
            Set(save, 2, LockState.Paying, 10);
            Set(save, 3, LockState.Available, 0);
        });
        var machine = Station<Spawner>("Machine1");
        Assert.True(machine.isStarted);
        var progress = GameObject.FindFirst<RestrictionManager>()!.GetLevelProgress();

        Shopkeeper.Position = new Vector3(-4, 0, 1.1f);
        game.Host.AdvanceUntil(() => Unlocks.Area(2).Features!.State == LockState.Available, 5, "area 2 to open");
        game.Host.Advance(0.5);

        Assert.Equal(LockState.Available, Unlocks.Area(3).Features!.State);
        Assert.True(ContentShown(3));
        Assert.False(PadShown(3));
        // Progress grows by one area of twelve. It would differ if area 3 were closed or counted
        // again.
        Assert.Equal(progress + 1f / 12, GameObject.FindFirst<RestrictionManager>()!.GetLevelProgress(), 5);
    }

    [Fact]
    public void A_pad_shown_again_bobs_its_arrow_from_the_same_place()
    {
        StartFrom(save => save.AllLevels[0].levelData.InitialSpawningMoneyTaken = true);
        var area = Unlocks.Area(1);
        var arrow = area.PayPoint!.IndicatorArrow!;
        Assert.True(arrow.ActiveSelf);
        var rests = new List<float>();
        // Each round interrupts the bob at 0.3 seconds and enters Paying again, which must put the
        // arrow back at its resting height before the bob restarts. A start from the current
        // height would make the values drift apart.
        for (var i = 0; i < 3; i++)
        {
            game.Host.Advance(0.3);
            area.Features!.ChangeState(LockState.Paying, false);
            rests.Add(arrow.Transform.LocalPosition.Y);
        }

        var rest = rests[0];
        Assert.All(rests, y => Assert.Equal(rest, y, 4));

        game.Host.Advance(0.6);
        var highest = 0f;
        // Sampled frame by frame so the top of the bob is not skipped. The upper bound would catch
        // bobs that add up, and the 1e-3 allows for float rounding.
        for (var i = 0; i < 80; i++)
        {
            game.Host.AdvanceFrames(1);
            highest = MathF.Max(highest, arrow.Transform.LocalPosition.Y - rest);
        }

        Assert.InRange(highest, 1.3f, 1.5f + 1e-3f);
    }

    public void Dispose() => game.Dispose();
}
