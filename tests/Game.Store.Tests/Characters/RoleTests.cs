/*
 * Covers how upgrades and reward boosters set the speed and carrying capacity of the shopkeeper
 * and workers, and who counts as the player. Most tests build a figure by hand, publish a
 * level-loaded message, then publish booster messages or raise an upgrade and read the mover,
 * tower or sign. The order matters: the figure must exist before the level message, or it would
 * not hear it. The message bus and Player.THIS are static, so they are shared state beyond a
 * single test.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class RoleTests : HostTest
{
    /// <summary>
    /// One value per level, starting at level 0, so UpgradeLevel(1) moves the speed from 4 to 5.
    /// xUnit creates a new instance for each test, so a raised level does not carry over.
    /// </summary>
    private readonly UpgradableFeatureScriptableObject speed = Upgrades.Feature("PlayerSpeed", 4f, 5f, 6f);
    /// <summary>
    /// The 12.9 tells dropping the fraction (12) from rounding (13).
    /// </summary>
    private readonly UpgradableFeatureScriptableObject capacity = Upgrades.Feature("PlayerCapacity", 10f, 12.9f, 20f);

    /// <summary>
    /// Assembles the shopkeeper from bare components instead of the template, so that the upgrade
    /// values are known. Player is added before the mover and the tower because both are handed a
    /// reference to it. The sign starts switched off, so a test that finds it on knows the tower
    /// turned it on.
    /// </summary>
    private (PlayerMovementController Mover, PlayerStackController Tower, GameObject Sign) Shopkeeper()
    {
        var body = Carriers.Body("shopkeeper");
        var sign = new GameObject("full sign", body.Transform);
        sign.SetActive(false);
        body.AddComponent<CapsuleCollider>();
        body.AddComponent<Rigidbody>();
        var player = body.AddComponent<Player>(p =>
        {
            p.speedUpgrade = speed;
            p.capacityUpgrade = capacity;
        });
        var mover = body.AddComponent<PlayerMovementController>(m => m.Player = player);
        var tower = body.AddComponent<PlayerStackController>(s =>
        {
            s.Player = player;
            s.StackFullIndicator = sign;
        });
        return (mover, tower, sign);
    }

    [Fact]
    public void Only_the_shopkeeper_is_the_player_whatever_else_a_figure_carries_or_is_tagged()
    {
        var shopkeeper = GameObject.Instantiate(RoleTemplates.Shopkeeper(null, null, null));
        var worker = GameObject.Instantiate(RoleTemplates.Worker("worker"));
        // Has the tag and both controllers but no Player component, so identifying the player by
        // tag or by controller would wrongly accept it.
        var lookalike = Carriers.Body("look-alike");
        lookalike.Tag = "Player";
        lookalike.AddComponent<PlayerStackController>();
        lookalike.AddComponent<PlayerMovementController>();

        Assert.True(Player.Is(shopkeeper.GetComponent<Collider>()!));
        Assert.False(Player.Is(worker.GetComponent<Collider>()!));
        Assert.False(Player.Is(lookalike.AddComponent<CapsuleCollider>()));
    }

    /// <summary>
    /// Must follow the building of the figure under test. The tests read speeds and limits after
    /// this message, and the last test shows that a mover which misses it reports the default
    /// speed.
    /// </summary>
    private static void LevelLoaded() => MessageBus.Publish(new HCLevelEvents.OnLevelLoaded());

    private static void BoosterStarts(RewardAdType type) => MessageBus.Publish(new HCUIEvents.OnRewardButtonPressed(type, false));

    private static void BoosterEnds(RewardAdType type) => MessageBus.Publish(new HCUIEvents.OnGivingRewardTimeEnded(type));

    /// <summary>
    /// Fails on the first refused toy, so a count beyond the free room stops the test here instead
    /// of distorting later checks.
    /// </summary>
    private static void Carry(CharacterStackController tower, int count)
    {
        foreach (var toy in Toys.Many(count)) Assert.True(tower.Add(toy));
    }

    [Fact]
    public void The_speed_booster_makes_the_shopkeeper_half_as_fast_again_until_it_ends()
    {
        var (mover, _, _) = Shopkeeper();
        var speeds = new List<float>();

        LevelLoaded();
        speeds.Add(mover.WalkingSpeed);
        BoosterStarts(RewardAdType.IncreaseSpeed);
        speeds.Add(mover.WalkingSpeed);
        BoosterEnds(RewardAdType.IncreaseSpeed);
        speeds.Add(mover.WalkingSpeed);

        // The boost multiplies by one and a half: 4 becomes 6, then returns to 4.
        Assert.Equal([4f, 6f, 4f], speeds);
    }

    [Fact]
    public void The_boosted_speed_is_what_the_shopkeeper_walks_at()
    {
        var (mover, _, _) = Shopkeeper();
        LevelLoaded();
        BoosterStarts(RewardAdType.IncreaseSpeed);

        mover.Move(Vector3.UnitZ);
        Host.Advance(0.1);

        // WalkingSpeed is the intended speed; this reads the speed reached while moving, after 0.1
        // seconds.
        Assert.Equal(6f, mover.Speed, 4);
    }

    [Fact]
    public void A_speed_bought_during_the_booster_replaces_the_boost()
    {
        var (mover, _, _) = Shopkeeper();
        LevelLoaded();
        BoosterStarts(RewardAdType.IncreaseSpeed);

        speed.UpgradeLevel(1);
        // The purchase sets the plain level value 5, neither the boosted 6 nor a boosted 7.5.
        // Ending the booster afterwards must leave 5 alone and not fall back to the 4 held before
        // it.
        Assert.Equal(5f, mover.WalkingSpeed);
        BoosterEnds(RewardAdType.IncreaseSpeed);
        Assert.Equal(5f, mover.WalkingSpeed);
    }

    [Fact]
    public void Other_boosters_change_neither_speed_nor_capacity()
    {
        var (mover, tower, _) = Shopkeeper();
        LevelLoaded();

        // DoubleIncome travels in the same messages as the other boosters, so the listeners have
        // to filter on the reward type.
        BoosterStarts(RewardAdType.DoubleIncome);
        BoosterEnds(RewardAdType.DoubleIncome);

        Assert.Equal(4f, mover.WalkingSpeed);
        Assert.Equal(10, tower.Stack!.Limit);
    }

    [Fact]
    public void Workers_keep_their_own_speed_while_the_shopkeeper_is_boosted()
    {
        // The result is not needed, but a shopkeeper has to be present for the booster to act on
        // someone while the worker is watched.
        Shopkeeper();
        var workerBody = new GameObject("worker");
        workerBody.AddComponent<Rigidbody>();
        workerBody.AddComponent<Worker>(w => w.speedUpgrade = Upgrades.Feature("WorkerSpeed", 2.5f, 3f));
        var workerMover = workerBody.AddComponent<WorkerMovementController>();
        LevelLoaded();

        BoosterStarts(RewardAdType.IncreaseSpeed);

        // A worker that reacted to the booster would show 3.75 here. The upgrade that follows
        // proves that it still listens to its own feature.
        Assert.Equal(2.5f, workerMover.WalkingSpeed);
        workerBody.GetComponent<Worker>()!.SpeedUpgrade!.UpgradeLevel(1);
        Assert.Equal(3f, workerMover.WalkingSpeed);
    }

    [Fact]
    public void The_capacity_is_the_upgrade_value_with_the_fraction_dropped()
    {
        var (_, tower, _) = Shopkeeper();
        LevelLoaded();
        Assert.Equal(10, tower.Stack!.Limit);

        capacity.UpgradeLevel(1);

        Assert.Equal(12, tower.Stack.Limit);
        // The controller's own field has to agree with the limit held by its stack.
        Assert.Equal(12, tower.limit);
    }

    [Fact]
    public void Infinite_capacity_lets_the_shopkeeper_carry_a_hundred_and_its_end_shrinks_back_gradually()
    {
        var (_, tower, sign) = Shopkeeper();
        LevelLoaded();
        Carry(tower, 7);

        BoosterStarts(RewardAdType.InfiniteCapacity);
        Assert.Equal(100, tower.Stack!.Limit);
        Assert.False(sign.ActiveSelf);

        Carry(tower, 23);
        // The tower now holds 7 + 23 = 30 toys, above the normal capacity of 10. The limit
        // therefore drops from 100 to the 30 held, not straight to 10, and the tower counts as
        // full.
        BoosterEnds(RewardAdType.InfiniteCapacity);
        Assert.Equal(30, tower.Stack.Limit);
        Assert.True(sign.ActiveSelf);

        var signWhileShrinking = new List<bool>();
        // Takes 21 pops, from 30 down to 9, and records the sign after each. It stays on for the
        // first 20, down to a count of 10, and goes off on the last one, when a place is free
        // under the normal capacity.
        while (tower.Stack.Count > 9)
        {
            tower.Pop();
            signWhileShrinking.Add(sign.ActiveSelf);
        }

        Assert.All(signWhileShrinking.Take(signWhileShrinking.Count - 1), Assert.True);
        Assert.False(signWhileShrinking[^1]);
        Assert.Equal(10, tower.Stack.Limit);
    }

    [Fact]
    public void When_infinite_capacity_ends_with_room_to_spare_the_capacity_returns_at_once()
    {
        var (_, tower, sign) = Shopkeeper();
        LevelLoaded();
        BoosterStarts(RewardAdType.InfiniteCapacity);
        Carry(tower, 8);

        // With 8 toys held, the normal limit of 10 already fits, so there is nothing to shrink
        // gradually.
        BoosterEnds(RewardAdType.InfiniteCapacity);

        Assert.Equal(10, tower.Stack!.Limit);
        Assert.Equal(8, tower.Stack.Count);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void Infinite_capacity_started_again_during_a_shrink_keeps_its_room()
    {
        var (_, tower, _) = Shopkeeper();
        LevelLoaded();
        BoosterStarts(RewardAdType.InfiniteCapacity);
        Carry(tower, 30);
        BoosterEnds(RewardAdType.InfiniteCapacity);

        // The earlier end left a reduction from 30 to 10 pending. Starting again has to cancel it,
        // or the next Pop would carry on lowering the limit instead of leaving it at 100.
        BoosterStarts(RewardAdType.InfiniteCapacity);
        tower.Pop();

        Assert.Equal(100, tower.Stack!.Limit);
        Assert.True(tower.Add(Toys.Toy("one more")));
    }

    [Fact]
    public void The_sign_shows_when_the_capacity_equals_the_count()
    {
        var (_, tower, sign) = Shopkeeper();
        LevelLoaded();
        BoosterStarts(RewardAdType.InfiniteCapacity);
        Carry(tower, 12);
        BoosterEnds(RewardAdType.InfiniteCapacity);
        Assert.True(sign.ActiveSelf);

        // Twelve toys are held while the limit is on its way down to 10. Level 1 gives 12.9, cut
        // to 12, which equals the count: the pending reduction is settled, yet the tower is still
        // full and the sign must stay.
        capacity.UpgradeLevel(1);

        Assert.True(sign.ActiveSelf);
        Assert.Equal(12, tower.Stack!.Limit);
        Assert.False(tower.limitshouldbeupdated);
    }

    [Fact]
    public void The_sign_shows_when_the_tower_fills_and_hides_when_a_toy_leaves()
    {
        var (_, tower, sign) = Shopkeeper();
        LevelLoaded();
        Carry(tower, 9);
        Assert.False(sign.ActiveSelf);

        // The tenth toy reaches the capacity of 10, so the sign turns on with the toy that fills
        // the tower, before another is refused.
        Carry(tower, 1);
        Assert.True(sign.ActiveSelf);
        Assert.False(tower.Add(Toys.Toy("eleventh")));

        tower.Pop();
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void Every_toy_added_or_removed_is_announced_with_the_tower()
    {
        var (_, tower, _) = Shopkeeper();
        LevelLoaded();
        var heard = new List<string>();
        // The handler compares the sender with this tower, so a message carrying another object
        // would show up as a different word. The using declaration ends the subscription with the
        // test.
        using var added = MessageBus.OnEvent<HCLevelEvents.OnPlayerStackAdded>().Subscribe(e => heard.Add(e.obj == tower ? "added" : "added elsewhere"));
        using var removed = MessageBus.OnEvent<HCLevelEvents.OnPlayerStackRemoved>().Subscribe(e => heard.Add(e.obj == tower ? "removed" : "removed elsewhere"));

        Carry(tower, 2);
        tower.Pop();
        // A toy already marked as placed is refused, and a refused toy must not be announced: the
        // expected list has no third "added".
        Assert.False(tower.Add(Toys.Toy("placed", ItemType.Mug).Also(t => t.GetComponent<Item>()!.PlaceIt(false))));

        Assert.Equal(["added", "added", "removed"], heard);
    }

    [Fact]
    public void A_worker_carries_as_many_as_its_capacity_upgrade_says()
    {
        var body = Carriers.Body("worker");
        var workerCapacity = Upgrades.Feature("WorkerCapacity", 3.7f, 6f);
        body.AddComponent<Worker>(w => w.capacityUpgrade = workerCapacity);
        var tower = body.AddComponent<WorkerStackController>();
        LevelLoaded();
        // 3.7 is cut to 3, as with the shopkeeper, so a fourth toy is refused until the upgrade
        // brings 6.
        Assert.Equal(3, tower.Stack!.Limit);

        Carry(tower, 3);
        Assert.False(tower.Add(Toys.Toy("fourth")));
        workerCapacity.UpgradeLevel(1);
        Assert.Equal(6, tower.Stack.Limit);
    }

    [Fact]
    public void A_destroyed_shopkeeper_hears_the_bus_no_more_and_is_no_longer_the_player()
    {
        var (mover, _, _) = Shopkeeper();
        Assert.Same(mover.GetComponent<Player>(), Player.THIS);

        GameObject.Destroy(mover.GameObject);
        // Lets the destruction take effect before messages are published; otherwise the figure
        // could still hear them.
        Host.Step();
        LevelLoaded();
        BoosterStarts(RewardAdType.IncreaseSpeed);

        Assert.Null(Player.THIS);
        // Neither the upgrade's 4 nor the boosted 6 arrives, which shows that both messages passed
        // the destroyed mover by.
        Assert.Equal(CharacterMovementController.DefaultSpeed, mover.WalkingSpeed);
    }
}

internal static class Chaining
{
    /// <summary>
    /// Runs an action on a value and returns the same value, so a toy can be prepared inside a
    /// call's argument.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
