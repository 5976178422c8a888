/*
 * Checks how LoadLevelManager puts money and toys back when a level opens and records them again
 * while it runs. The fake desks and shelves stand in the real Level1 scene and are handed to the
 * manager, which spawns into them and reads their amounts back. LaunchWithGoods plays a first
 * game, writes the wanted goods into its save and boots through BootWithStations; tests that need
 * a second boot call the latter directly. Amounts are matched to stations by their position in the
 * list, so the order of desks and shelves matters throughout.
 */
using ToyStore.Content;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>The goods lying in a store: put back when the level opens, recorded again while it runs.</summary>
public sealed class LevelRestoreTests : IDisposable
{
    private readonly GameFixture game = new();
    /// <summary>
    /// Both lists are filled while the scene is built, so a test can index them only once the level
    /// has been built, or inside beforeLevelStarts.
    /// </summary>
    private readonly List<FakeDesk> desks = [];
    private readonly List<FakeShelf> shelves = [];

    private sealed class FakeDesk : Component, IRestorableCashDesk
    {
        /// <summary>
        /// Keeps the amount of each call, so a test can tell one spawn of 12 from two spawns or
        /// from none.
        /// </summary>
        public readonly List<int> Spawned = [];

        public LockState UnlockState { get; set; } = LockState.Available;

        public bool IsInitialized { get; set; } = true;

        /// <summary>
        /// Null is a legal answer and is recorded as 0.
        /// </summary>
        public int? MoneyOnPile { get; set; } = 0;

        public void SpawnInitialMoney(int amount, ObjectPooler pool) => Spawned.Add(amount);
    }

    private sealed class FakeShelf : Component, IRestorableShelf
    {
        public readonly List<GameObject> Items = [];

        public LockState UnlockState { get; set; } = LockState.Available;

        public bool isStarted { get; set; } = true;

        public ItemType ItemKind { get; set; } = ItemType.ToyBear;

        public int PlacedItemCount => Items.Count;

        /// <summary>
        /// Higher than any amount the tests record, the largest being 12, so capacity does not
        /// limit what comes back.
        /// </summary>
        public int Capacity { get; set; } = 20;

        public void AddInitialItemToShelf(GameObject item) => Items.Add(item);
    }

    /// <summary>Runs a first game, then relaunches with level 1's goods recorded as given and boots into level 1
    /// with the listed stations.</summary>
    private void LaunchWithGoods(int[] deskMoney, int[] shelfToys, int deskCount, int shelfCount, bool withPools = true,
        Action? beforeLevelStarts = null)
    {
        // The first game exists only to produce a complete save, in which level 1's goods are then
        // replaced.
        game.BootToLevel();
        var save = game.ReadSave();
        save.AllLevels[0].initialLoadLevelData = new LoadLevelData { cashDeskInitialMoneys = [.. deskMoney], shelvesPlacedItemAmount = [.. shelfToys] };
        game.Relaunch();
        game.WriteSave(save);
        BootWithStations(deskCount, shelfCount, withPools, beforeLevelStarts);
    }

    /// <summary>Boots into a level 1 whose scene also holds fake desks and shelves (and pools unless told otherwise).</summary>
    private void BootWithStations(int deskCount, int shelfCount, bool withPools = true, Action? beforeLevelStarts = null)
    {
        // A test may boot twice; without clearing, index 0 would still be a station of the earlier
        // scene.
        desks.Clear();
        shelves.Clear();
        game.Boot();
        // Registered between Boot and WaitForLevel, so this builder is in place when Level1 loads.
        game.Host.Scenes.Register("Level1", scene =>
        {
            StoreLevelSceneBuilder.For("Level1")!.Build(scene);
            // The manager comes from the real scene and is found by its object name; Single fails
            // the test if there is not exactly one.
            var keeper = scene.RootObjects.Single(o => o.Name == nameof(LoadLevelManager)).GetComponent<LoadLevelManager>()!;
            for (var i = 0; i < deskCount; i++) desks.Add(new GameObject("Desk" + i).AddComponent<FakeDesk>());
            for (var i = 0; i < shelfCount; i++) shelves.Add(new GameObject("Shelf" + i).AddComponent<FakeShelf>());
            keeper.cashDesks = [.. desks];
            keeper.shelves = [.. shelves];
            if (withPools)
            {
                keeper.moneyPool = new GameObject("MoneyPool").AddComponent<ObjectPooler>(p => p.objectToPool = new Template("Money", () => new GameObject("Money")));
                keeper.itemObjectPoolers =
                [
                    new GameObject("BearPool").AddComponent<ItemObjectPooler>(p =>
                    {
                        p.itemtype = ItemType.ToyBear;
                        p.objectToPool = new Template("Bear", () => new GameObject("Bear"));
                    }),
                ];
            }
            else
            {
                // The level's own pools are not the ones under test.
                keeper.moneyPool = null;
                keeper.itemObjectPoolers = [];
            }

            // Runs when the stations exist but the level has not started, so a test can lock a
            // desk or change a shelf's kind in time for the restore.
            beforeLevelStarts?.Invoke();
        });
        game.WaitForLevel();
    }

    [Fact]
    public void A_desk_gets_its_money_back_unless_it_is_locked_holds_none_or_has_no_money_pool()
    {
        // Desk 0 is open with 12 recorded, desk 1 is open with 0, and desk 2 has 5 recorded but is
        // still being paid for. The case without a money pool has its own test below.
        LaunchWithGoods([12, 0, 5], [], deskCount: 3, shelfCount: 0, beforeLevelStarts: () => desks[2].UnlockState = LockState.Paying);

        Assert.Equal([12], desks[0].Spawned);
        Assert.Empty(desks[1].Spawned);
        Assert.Empty(desks[2].Spawned);
    }

    [Fact]
    public void A_desk_waits_until_it_is_set_up()
    {
        LaunchWithGoods([4], [], deskCount: 1, shelfCount: 0, beforeLevelStarts: () => desks[0].IsInitialized = false);
        Assert.Empty(desks[0].Spawned);

        desks[0].IsInitialized = true;
        // One step after the desk is ready must be enough, so the manager keeps looking at a desk
        // that was not set up at level start.
        game.Host.Step();

        Assert.Equal([4], desks[0].Spawned);
    }

    [Fact]
    public void Without_pools_nothing_comes_back()
    {
        LaunchWithGoods([6], [3], deskCount: 1, shelfCount: 1, withPools: false);

        Assert.Empty(desks[0].Spawned);
        Assert.Empty(shelves[0].Items);
    }

    /// <summary>
    /// Below 8 the exact number returns. From 8 on between 1 and 4 toys are missing: 8 gives 4 to
    /// 7, and 12 gives 8 to 11. A range is checked because the exact loss is not fixed.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 7)]
    [InlineData(8, 4, 7)]
    [InlineData(12, 8, 11)]
    [InlineData(0, 0, 0)]
    public void A_shelf_gets_its_toys_back_a_few_fewer_from_8_on(int recorded, int least, int most)
    {
        LaunchWithGoods([], [recorded], deskCount: 0, shelfCount: 1);

        Assert.InRange(shelves[0].Items.Count, least, most);
        Assert.All(shelves[0].Items, item => Assert.Equal("Bear", item.Name));
    }

    [Fact]
    public void A_shelf_of_a_kind_without_a_pool_or_not_yet_open_stays_empty()
    {
        LaunchWithGoods([], [3, 3], deskCount: 0, shelfCount: 2, beforeLevelStarts: () =>
        {
            // The only item pool in the scene is for ToyBear, so a Mug shelf finds none.
            shelves[0].ItemKind = ItemType.Mug;
            shelves[1].UnlockState = LockState.Locked;
        });

        Assert.Empty(shelves[0].Items);
        Assert.Empty(shelves[1].Items);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_ten_seconds_the_goods_are_recorded_one_entry_per_station_in_list_order()
    {
        LaunchWithGoods([], [], deskCount: 2, shelfCount: 3);
        // A desk without an amount, a shelf not started and an inactive shelf each yield 0 and are
        // not left out. Otherwise the 9 and the 2 would move to the wrong station on the next
        // launch.
        desks[0].MoneyOnPile = null;
        desks[1].MoneyOnPile = 9;
        shelves[0].isStarted = false;
        shelves[1].GameObject.SetActive(false);
        shelves[2].Items.AddRange([new GameObject("a"), new GameObject("b")]);

        // Slightly more than one interval, so the recording has surely run by the time the file is
        // read.
        game.Host.Advance(LoadLevelManager.RecordInterval + 0.1);

        var goods = game.ReadSave().AllLevels[0].initialLoadLevelData;
        Assert.Equal([0, 9], goods.cashDeskInitialMoneys);
        Assert.Equal([0, 0, 2], goods.shelvesPlacedItemAmount);
    }

    [Fact]
    public void Leaving_a_desk_money_point_records_at_once_and_a_later_opened_shelf_keeps_its_toys_across_a_restart()
    {
        LaunchWithGoods([], [], deskCount: 0, shelfCount: 2, beforeLevelStarts: () => shelves[0].UnlockState = LockState.Locked);
        shelves[0].isStarted = false;
        shelves[1].Items.AddRange(Enumerable.Range(0, 5).Select(i => new GameObject("toy" + i)));

        // No game time passes between this message and the check, so the recording cannot come
        // from the ten-second timer.
        MessageBus.Publish(new HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint());

        Assert.Equal([0, 5], game.ReadSave().AllLevels[0].initialLoadLevelData.shelvesPlacedItemAmount);
        game.Relaunch();
        // The second boot makes new, empty shelves, so the five toys can come only from the save.
        // Five is below 8, so all of them return.
        BootWithStations(deskCount: 0, shelfCount: 2, beforeLevelStarts: () => shelves[0].UnlockState = LockState.Locked);
        Assert.Empty(shelves[0].Items);
        Assert.Equal(5, shelves[1].Items.Count);
    }

    [Fact]
    public void Quitting_records_the_goods_as_they_stand_with_the_money()
    {
        LaunchWithGoods([], [], deskCount: 1, shelfCount: 1);
        desks[0].MoneyOnPile = 7;
        shelves[0].Items.AddRange([new GameObject("a"), new GameObject("b"), new GameObject("c")]);
        // Changed only in the live counter, so the file can hold the new sum only if quitting
        // writes it.
        game.SaveOwner.Money.integer += 40;
        var money = game.SaveOwner.Money.integer;

        GameQuit.SaveProgress();

        var save = game.ReadSave();
        Assert.Equal([7], save.AllLevels[0].initialLoadLevelData.cashDeskInitialMoneys);
        Assert.Equal([3], save.AllLevels[0].initialLoadLevelData.shelvesPlacedItemAmount);
        Assert.Equal(money, save.PlayerMoney);
    }

    [Fact]
    public void In_the_event_store_the_goods_are_recorded_under_its_own_part()
    {
        game.BootToLevel();
        // Gives the live save the template's event part, so there is a place for the goods to be
        // filed under.
        game.SaveOwner.SaveObject.ValentinesDayLevel = game.SaveOwner.InitialSaveObject.ValentinesDayLevel;
        game.Host.Scenes.Register(GameScenes.EventStore, scene =>
        {
            StoreLevelSceneBuilder.For(GameScenes.EventStore)!.Build(scene);
            var keeper = scene.RootObjects.Single(o => o.Name == nameof(LoadLevelManager)).GetComponent<LoadLevelManager>()!;
            shelves.Add(new GameObject("Shelf").AddComponent<FakeShelf>());
            keeper.shelves = [.. shelves];
        });
        game.Loader.GoToValentinesEventShop();
        game.WaitForLevel();
        shelves[0].Items.Add(new GameObject("toy"));

        MessageBus.Publish(new HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint());

        var save = game.ReadSave();
        Assert.Equal([1], save.ValentinesDayLevel!.initialLoadLevelData.shelvesPlacedItemAmount);
        // Covers every store level, including level 1, whose number the event store shares.
        Assert.All(save.AllLevels, level => Assert.Empty(level.initialLoadLevelData.shelvesPlacedItemAmount));
    }

    public void Dispose() => game.Dispose();
}
