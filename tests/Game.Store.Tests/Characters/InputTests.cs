/*
 * Tests the path from joystick or keyboard to a walking shopkeeper. Shopkeeper builds the joystick
 * and a body whose JoystickInput turns raw input into down, hold and release signals, and each
 * signal is appended to a shared list. Tests feed Host.Input, step the host, and then compare the
 * signals with the mover's velocity. The order of frames matters: a press takes one frame, holding
 * starts in the next, and the body moves only after a physics step.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Input;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class InputTests : HostTest
{
    /// <summary>
    /// Signals are kept in the order they were raised, so the last entry tells what the input did
    /// most recently.
    /// </summary>
    private readonly List<string> signals = [];

    private (JoystickInput Input, CharacterMovementController Mover) Shopkeeper()
    {
        var joystick = new GameObject("joystick").AddComponent<Joystick>();
        var body = new GameObject("shopkeeper");
        body.AddComponent<CapsuleCollider>();
        body.AddComponent<Rigidbody>();
        // The joystick is handed to Player while the body is still being put together, ahead of
        // the input component and the first step.
        body.AddComponent<Player>(p => p.joystick = joystick);
        var mover = body.AddComponent<CharacterMovementController>();
        var input = body.AddComponent<JoystickInput>();
        body.AddComponent<ArcadeIdlePlayer>();
        input.OnDown += () => signals.Add("down");
        input.OnHold += () => signals.Add("hold");
        input.OnRelease += () => signals.Add("release");
        Host.Step();
        return (input, mover);
    }

    [Fact]
    public void The_press_frame_only_presses_and_the_first_hold_walks()
    {
        var (_, mover) = Shopkeeper();
        Host.Input.HoldJoystick(new Vector2(0, 1));

        Host.Step();
        Assert.Equal(["down"], signals);
        Host.Step();
        Assert.Equal(["down", "hold"], signals);
        // Physics ran before the first hold, so the shopkeeper has not moved yet.
        Assert.Equal(Vector3.Zero, mover.Velocity);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        Host.Advance(0.1);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), mover.Velocity) < 1e-4f, $"{mover.Velocity}");
    }

    /// <summary>
    /// The size of the deflection is ignored and only its direction counts. For (0.1, 0.1), a speed
    /// of 5 is split evenly over two axes: 5 / √2 = 3.5355 on each.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 5f, 0f)]
    [InlineData(0f, -1f, 0f, -5f)]
    [InlineData(0.1f, 0.1f, 3.5355f, 3.5355f)]
    public void Any_deflection_walks_at_full_speed_along_the_world_axes(float x, float y, float vx, float vz)
    {
        var (_, mover) = Shopkeeper();
        Host.Input.HoldJoystick(new Vector2(x, y));
        Host.Advance(0.2);

        Assert.True(Vector3.Distance(new Vector3(vx, 0, vz), mover.Velocity) < 1e-3f, $"{mover.Velocity}");
    }

    [Fact]
    public void Lifting_the_finger_stops_the_shopkeeper()
    {
        var (input, mover) = Shopkeeper();
        Host.Input.HoldJoystick(new Vector2(1, 0));
        Host.Advance(0.3);

        Host.Input.ReleaseJoystick();
        Host.Advance(0.1);

        Assert.Equal("release", signals[^1]);
        Assert.Equal(Vector2.Zero, input.Direction);
        // Velocity must be exactly zero a tenth of a second after the release; the shopkeeper does
        // not glide to a halt.
        Assert.Equal(Vector3.Zero, mover.Velocity);
    }

    [Fact]
    public void An_advertisement_coming_back_stops_the_shopkeeper_until_the_next_hold()
    {
        var (input, mover) = Shopkeeper();
        Host.Input.HoldJoystick(new Vector2(1, 0));
        Host.Advance(0.3);

        MessageBus.Publish(new HCLevelEvents.OnRewardedAdShowed(RewardAdType.IncreaseSpeed));
        // No step runs between publishing and this check, so the message raises the release at
        // once, inside Publish.
        Assert.Equal("release", signals[^1]);
        Assert.Equal(Vector2.Zero, input.Position);
        Host.Advance(0.1);
        // The joystick was never let go, so the following frames hold again and the shopkeeper is
        // back at full speed.
        Assert.Equal(5f, mover.Speed, 3);

        // The closing of an interstitial is a different message but must cause the same release.
        MessageBus.Publish(new HCLevelEvents.OnInterstitialAdClosed(RewardAdType.None));
        Assert.Equal("release", signals[^1]);
    }

    [Fact]
    public void A_press_records_where_it_went_down()
    {
        var (input, _) = Shopkeeper();
        // The anchor is set before the hold so that the press lands on it.
        Host.Input.JoystickAnchor = new Vector2(300, 1400);
        Host.Input.HoldJoystick(new Vector2(0, 1));
        Host.Step();

        Assert.Equal(new Vector2(300, 1400), input.Position);
        Assert.Equal(new Vector2(300, 1400), input.CenterPosition);
        Assert.Equal(new Vector2(300, 1400), input.PreviousPosition);
        // On the press frame the current and previous positions are the same, so there is no
        // movement to report yet. A leftover previous position would show up here as a jump.
        Assert.Equal(Vector2.Zero, input.Delta);

        // Lifting the finger forgets the centre and keeps where it was lifted.
        Host.Step();
        Host.Input.ReleaseJoystick();
        Host.Step();
        Assert.Equal("release", signals[^1]);
        Assert.Equal(Vector2.Zero, input.CenterPosition);
        Assert.Equal(input.Position, input.PreviousPosition);
        Assert.NotEqual(Vector2.Zero, input.PreviousPosition);
    }

    [Fact]
    public void Movement_keys_walk_without_a_finger_and_letting_go_stops()
    {
        var (_, mover) = Shopkeeper();
        // W acts like a joystick pushed straight up and gives the same velocity of 5 along +Z.
        Host.Input.HoldKey(Key.W);
        Host.Advance(0.2);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), mover.Velocity) < 1e-4f, $"{mover.Velocity}");

        Host.Input.ReleaseKey(Key.W);
        Host.Advance(0.1);
        // Letting go of the key raises the same release signal as lifting a finger, so listeners
        // need no separate case for the keyboard.
        Assert.Equal("release", signals[^1]);
        Assert.Equal(Vector3.Zero, mover.Velocity);
    }
}
