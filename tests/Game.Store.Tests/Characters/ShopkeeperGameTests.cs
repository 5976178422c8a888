/*
 * Drives the shopkeeper through the full game, with movement coming from the joystick and toys
 * from the level's own machines. The constructor boots the game and opens the unlocks, each test
 * then moves him by input or by setting his position, and Dispose tears the game down. Waiting is
 * done in game time through the host, either for a fixed span or until a condition holds. Speeds
 * and capacities are those of the level's data, so changing that data can fail the tests.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests.Characters;

/// <summary>The real game, booted headless to level 1, walking and carrying with the shopkeeper.</summary>
public sealed class ShopkeeperGameTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// xUnit calls this before each test, so no test starts from the position, tower or boosters
    /// left by another.
    /// </summary>
    public ShopkeeperGameTests()
    {
        game.BootToLevel();
        Unlocks.OpenAll();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use instead of being kept, because Player.THIS is set by the running game.
    /// The exception names the cause where a null would fail later and less clearly.
    /// </summary>
    private static Player Shopkeeper => Player.THIS ?? throw new InvalidOperationException("Level 1 has no shopkeeper.");

    /// <summary>Metres a second the shopkeeper covers over half a second of holding the joystick.</summary>
    private float MeasuredSpeed(Vector2 direction)
    {
        game.Host.Input.HoldJoystick(direction);
        // The first 0.3 seconds are left out of the measurement so that getting up to speed does
        // not lower the result.
        game.Host.Advance(0.3);
        var from = Shopkeeper.Transform.Position;
        game.Host.Advance(0.5);
        // Straight-line distance over time: 2 metres in half a second gives 4. An obstacle or a
        // turn on the way would make the result too low.
        var speed = Vector3.Distance(from, Shopkeeper.Transform.Position) / 0.5f;
        game.Host.Input.ReleaseJoystick();
        // Gives him time to come to rest, so the next measurement starts from standing and a
        // caller may expect zero velocity.
        game.Host.Advance(0.1);
        return speed;
    }

    [Fact]
    public void Level_one_has_the_shopkeeper_steered_by_the_joystick_at_the_upgrade_speed()
    {
        var speedUpgrade = Shopkeeper.SpeedUpgrade!;
        var start = Shopkeeper.Transform.Position;

        // The stick is pushed just a fifth of the way, yet the full upgrade speed is expected: the
        // tilt gives the direction and does not scale the speed.
        var speed = MeasuredSpeed(new Vector2(0.2f, 0f));

        Assert.Equal(speedUpgrade.Value, speed, 1);
        Assert.True(Shopkeeper.Transform.Position.X > start.X + 1f, $"Walked to {Shopkeeper.Transform.Position} from {start}.");
        Assert.Equal(Vector3.Zero, Shopkeeper.GetComponent<PlayerMovementController>()!.Velocity);
    }

    [Fact]
    public void Every_carrier_finds_its_parts_through_its_wrapper()
    {
        var wrapper = Shopkeeper.GetComponent<IArcadeIdlePlayer>()!.Wrapper;
        Assert.Same(Shopkeeper.GetComponent<PlayerMovementController>(), wrapper.MovementController);
        Assert.Same(Shopkeeper.GetComponent<PlayerStackController>(), wrapper.StackController);
        Assert.Same(Shopkeeper.GetComponent<CharacterAnimator>(), wrapper.Animator);
        Assert.Same(Shopkeeper.GetComponent<ArcadeIdlePlayer>(), wrapper.Character);

        // Inactive objects are included so that carriers not yet switched on in the level are
        // checked too.
        var carriers = GameObject.FindAll<CharacterStackController>(includeInactive: true).Select(c => c.GameObject).ToList();
        // Assert.All passes on an empty list, so this guards the next check against finding
        // nothing.
        Assert.True(carriers.Count >= 3, "level 1 has the shopkeeper, a worker and a cashier");
        Assert.All(carriers, carrier => Assert.Same(carrier.GetComponent<CharacterStackController>(),
            carrier.GetComponent<ICharacterWrapper>()?.StackController));
    }

    [Fact]
    public void The_speed_booster_speeds_the_shopkeeper_up_by_half_until_it_ends()
    {
        var plain = MeasuredSpeed(new Vector2(1, 0));
        MessageBus.Publish(new HCUIEvents.OnRewardButtonPressed(RewardAdType.IncreaseSpeed, false));
        // Walks back the way he came, which keeps the three runs on about the same stretch of
        // floor.
        var boosted = MeasuredSpeed(new Vector2(-1, 0));
        MessageBus.Publish(new HCUIEvents.OnGivingRewardTimeEnded(RewardAdType.IncreaseSpeed));
        var after = MeasuredSpeed(new Vector2(1, 0));

        Assert.Equal(4f, plain, 1);
        Assert.Equal(6f, boosted, 1);
        Assert.Equal(4f, after, 1);
    }

    [Fact]
    public void A_machines_point_raises_a_tower_to_the_capacity_and_announces_each_toy()
    {
        var tower = Shopkeeper.GetComponent<PlayerStackController>()!;
        var sign = tower.StackFullIndicator!;
        var announced = 0;
        // Other carriers could be loading as well, so a message counts only if it names this
        // tower.
        using var _ = MessageBus.OnEvent<HCLevelEvents.OnPlayerStackAdded>().Subscribe(e => announced += e.obj == tower ? 1 : 0);
        var pad = GameObject.FindAll<TakingInteractPoint>().First().Transform.Position;

        // Setting the position puts him on the pad without any walking; from there the machine's
        // point has to fill the tower by itself.
        Shopkeeper.Transform.Position = pad;
        var capacity = (int)Shopkeeper.CapacityUpgrade!.Value;
        game.Host.AdvanceUntil(() => tower.Stack!.Count == capacity, 20, "a full tower");
        // Keeps him on the pad for another half second, so that a toy or an announcement beyond
        // the capacity would be caught by the exact counts below.
        game.Host.Advance(0.5);

        Assert.Equal(capacity, tower.Stack!.Count);
        Assert.Equal(capacity, announced);
        Assert.True(sign.ActiveSelf);

        // The sign rides over his head wherever he walks with his full tower.
        game.Host.Input.HoldJoystick(new Vector2(1, 0));
        game.Host.Advance(0.5);
        game.Host.Input.ReleaseJoystick();
        // Runs one more frame after the release, so the sign's anchor and his position are
        // compared once both have been updated.
        game.Host.Step();
        var overHead = Shopkeeper.Transform.Position + FullStackIndicator.Offset;
        Assert.True(Vector3.Distance(overHead, sign.GetComponent<Canvas>()!.WorldAnchor) < 0.01f);
    }

    [Fact]
    public void The_camera_that_follows_the_shopkeeper_keeps_its_offset_as_the_joystick_walks_him()
    {
        var brain = game.Host.RequireSystem<CameraBrain>();
        // Waits for the blend to end as well, because during a blend the picture lies between two
        // cameras and the offset of either would not match.
        game.Host.AdvanceUntil(() => brain.ActiveCamera?.Follow == Shopkeeper.Transform && !brain.IsBlending, 5, "a camera following the shopkeeper to be live");
        var follow = brain.ActiveCamera!;

        game.Host.Input.HoldJoystick(new Vector2(1, 0));
        game.Host.Advance(1);
        game.Host.Input.ReleaseJoystick();
        game.Host.Advance(0.1);

        var shown = Camera.Main!.Transform.Position;
        // Compares the camera that renders, not the virtual one, with his position plus the
        // offset. The 0.2 metres leave room for a slight lag.
        Assert.True(Vector3.Distance(Shopkeeper.Transform.Position + follow.Offset, shown) < 0.2f,
            $"The camera is at {shown}, the shopkeeper at {Shopkeeper.Transform.Position}.");
    }

    [Fact]
    public void A_tower_filled_at_a_machines_point_empties_onto_its_shelf_at_the_shelfs_point()
    {
        var tower = Shopkeeper.GetComponent<PlayerStackController>()!;
        var machine = GameObject.FindAll<Spawner>().First(m => m.isStarted);
        // Matching on the feature picks a shelf that takes what this machine makes; both must be
        // started to work during the test.
        var shelf = GameObject.FindAll<Shelf>().First(s => s.isStarted && s.ShelfFeature == machine.ShelfFeature);
        var take = machine.GetComponentInChildren<TakingInteractPoint>()!;
        var place = shelf.GetComponentInChildren<PlacingInteractPoint>()!;

        Shopkeeper.Transform.Position = take.Transform.Position;
        game.Host.AdvanceUntil(() => tower.Stack!.Count >= 3, 20, "three toys in the tower");
        // Copies the contents before they leave. Read after the tower has emptied, the list could
        // hold nothing and the final Assert.All would pass without checking a toy.
        var carried = tower.Stack!.Stack.ToList();
        Shopkeeper.Transform.Position = place.Transform.Position;
        game.Host.AdvanceUntil(() => tower.Stack.Count == 0, 20, "the tower to empty onto the shelf");

        Assert.All(carried, toy => Assert.Contains(toy, shelf.GetStackController()!.Stack));
    }
}
