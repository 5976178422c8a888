/*
 * Checks how a Joystick turns pointer presses and held keys into a direction, and what it reports
 * for drawing. The tests script Host.Input, call Host.Step to run a frame, then read the joystick;
 * scripted input has no effect on it until a step has run. Screen y grows downwards while the
 * direction's y grows upwards, so a drag of (0, -100) reads as (0, 1). A press takes one frame to
 * set the centre and a later one to steer, which is why Drag steps twice. Walker records what a
 * component sees from inside its own frame hook.
 */
using System.Numerics;
using ToyStore.Engine.Input;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Input;

public sealed class JoystickTests : HostTest
{
    private static readonly Vector2 Origin = new(400, 1200);
    private readonly Joystick joystick;

    /// <summary>
    /// With a radius of 100, expected directions are simply the drag in hundredths: 50 to the right
    /// gives 0.5.
    /// </summary>
    public JoystickTests() => joystick = new GameObject("joystick").AddComponent<Joystick>(j => j.Radius = 100);

    /// <summary>
    /// Leaves the pointer held at Origin + by. The offset counts from Origin, not from the
    /// pointer's last place, and a second Drag needs a Release and a Step before it to count as a
    /// new press.
    /// </summary>
    private void Drag(Vector2 by)
    {
        Host.Input.PressAt(Origin);
        Host.Step();
        Host.Input.MoveTo(Origin + by);
        Host.Step();
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// A drag longer than the radius keeps its angle and is cut to length 1: (-300, -400) is 500
    /// long, so it gives (-300 / 500, 400 / 500) = (-0.6, 0.8). A one-pixel drag still counts, so
    /// there is no dead zone, and a zero drag is held with no direction.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0.5f, 0f)]
    [InlineData(0, -100, 0f, 1f)]
    [InlineData(0, 40, 0f, -0.4f)]
    [InlineData(300, 0, 1f, 0f)]
    [InlineData(-300, -400, -0.6f, 0.8f)]
    [InlineData(1, 0, 0.01f, 0f)]
    [InlineData(0, 0, 0f, 0f)]
    public void The_drag_from_the_press_point_over_the_radius_is_the_direction(float dx, float dy, float x, float y)
    {
        Drag(new Vector2(dx, dy));
        Near(new Vector2(x, y), joystick.Direction);
        Assert.Equal(x, joystick.Horizontal, 4);
        Assert.Equal(y, joystick.Vertical, 4);
        Assert.True(joystick.Direction.Length() <= 1.0001f);
        Assert.True(joystick.IsHeld);
    }

    [Fact]
    public void It_appears_where_the_press_goes_down_and_goes_on_release()
    {
        Assert.False(joystick.DrawData.Visible);
        Host.Input.PressAt(Origin);
        Host.Step();
        Assert.Equal(new JoystickDrawData(true, Origin, Origin, 100), joystick.DrawData);
        Assert.Equal(Vector2.Zero, joystick.Direction);

        Host.Input.MoveTo(Origin + new Vector2(0, 250));
        Host.Step();
        // The finger is 250 below the centre, but the knob stops at the radius, 100.
        Assert.Equal(Origin + new Vector2(0, 100), joystick.DrawData.KnobPosition);

        Host.Input.Release();
        Host.Step();
        Assert.False(joystick.DrawData.Visible);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.IsHeld);
    }

    [Fact]
    public void HoldJoystick_steers_from_the_frame_after_the_press()
    {
        Host.Input.HoldJoystick(new Vector2(0.6f, 0.8f));
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction); // the press frame
        Host.Step();
        Near(new Vector2(0.6f, 0.8f), joystick.Direction);

        // The stick is already held, so the new direction arrives after one step, and its length
        // of 3 is cut to 1.
        Host.Input.HoldJoystick(new Vector2(-3, 0));
        Host.Step();
        Near(new Vector2(-1, 0), joystick.Direction);

        Host.Input.ReleaseJoystick();
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    /// <summary>
    /// The walker's hook runs once per frame, so two frames give two entries: zero for the press
    /// frame, then the full direction. If the joystick were updated after the hooks, the second
    /// entry would be zero too.
    /// </summary>
    [Fact]
    public void Frame_hooks_see_the_drag_of_their_own_frame()
    {
        var walker = new GameObject("walker").AddComponent<Walker>(w => w.Joystick = joystick);
        Host.Input.HoldJoystick(new Vector2(0, 1));
        Host.AdvanceFrames(2);
        Assert.Equal([Vector2.Zero, new Vector2(0, 1)], walker.Seen);
    }

    [Fact]
    public void Hidden_the_current_press_no_longer_steers_until_a_new_one()
    {
        Drag(new Vector2(50, 0));
        // Hide takes effect at once, with no step before the checks. The same press then moves on
        // without steering, and only after a release seen by a frame does the next press count.
        joystick.Hide();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.DrawData.Visible);
        Host.Input.MoveTo(Origin + new Vector2(90, 0));
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);

        Host.Input.Release();
        Host.Step();
        Drag(new Vector2(-20, 0));
        Near(new Vector2(-0.2f, 0), joystick.Direction);
    }

    /// <summary>
    /// The centre moves to Origin + (50, 0) without a step. The next place differs from it by (0,
    /// -30), giving (0, 0.3); measured from the first press it would have been (0.5, 0.3).
    /// </summary>
    [Fact]
    public void Resetting_recentres_under_the_finger_and_the_drag_goes_on_from_there()
    {
        Drag(new Vector2(50, 0));
        joystick.ResetInput();
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.Equal(Origin + new Vector2(50, 0), joystick.DrawData.BaseCenter);

        Host.Input.MoveTo(Origin + new Vector2(50, -30));
        Host.Step();
        Near(new Vector2(0, 0.3f), joystick.Direction);
    }

    [Fact]
    public void A_press_the_UI_claimed_never_reaches_the_joystick()
    {
        // The panel covers 10 units each way from Origin, so it claims the first press, and
        // dragging 80 out of it does not free that press. The later press, 100 below, misses the
        // panel and steers.
        Host.AddSystem(new ClaimingPanel(Origin - new Vector2(10), Origin + new Vector2(10)));
        Drag(new Vector2(80, 0));
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(joystick.IsHeld);
        Assert.False(joystick.DrawData.Visible);

        Host.Input.Release();
        Host.Step();
        Host.Input.PressAt(Origin + new Vector2(0, 100));
        Host.Step();
        Host.Input.MoveTo(Origin + new Vector2(50, 100));
        Host.Step();
        Near(new Vector2(0.5f, 0), joystick.Direction);
    }

    /// <summary>
    /// Two keys at right angles are scaled to length 1, hence 0.707107. Opposite keys cancel, and
    /// then IsHeld is false although keys are down.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 1f)]
    [InlineData("Up", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("Right", 1f, 0f)]
    [InlineData("D S", 0.707107f, -0.707107f)]
    [InlineData("W Left", -0.707107f, 0.707107f)]
    [InlineData("A D", 0f, 0f)]
    [InlineData("W Down", 0f, 0f)]
    public void Keys_give_the_direction_when_no_press_steers(string keys, float x, float y)
    {
        foreach (var key in keys.Split(' '))
        {
            Host.Input.HoldKey(Enum.Parse<Key>(key));
        }

        Host.Step();
        Near(new Vector2(x, y), joystick.Direction);
        Assert.Equal(x != 0 || y != 0, joystick.IsHeld);
        Assert.False(joystick.DrawData.Visible);
    }

    [Fact]
    public void A_press_overrides_the_keys()
    {
        Host.Input.HoldKey(Key.W);
        Drag(new Vector2(100, 0));
        Near(new Vector2(1, 0), joystick.Direction);
    }

    [Fact]
    public void Switched_off_it_reports_nothing_and_ignores_a_press_that_began_meanwhile()
    {
        joystick.GameObject.SetActive(false);
        Host.Input.HoldKey(Key.W);
        Drag(new Vector2(60, 0));
        Assert.Equal(Vector2.Zero, joystick.Direction);

        joystick.GameObject.SetActive(true);
        // W has to be up here, as it would steer by itself and hide whether the old press is
        // ignored.
        Host.Input.ReleaseAllKeys();
        Host.Input.MoveTo(Origin + new Vector2(70, 0));
        Host.Step();
        Assert.Equal(Vector2.Zero, joystick.Direction);

        Host.Input.Release();
        Host.Step();
        joystick.Enabled = false;
        Drag(new Vector2(60, 0));
        Assert.Equal(Vector2.Zero, joystick.Direction);
        joystick.Enabled = true;
        // Ends the press that began while the joystick was disabled, so that the next Drag starts
        // a new one.
        Host.Input.Release();
        Host.Step();
        Drag(new Vector2(60, 0));
        Near(new Vector2(0.6f, 0), joystick.Direction);
    }
}

internal sealed class Walker : Component
{
    public Joystick? Joystick { get; set; }

    public List<Vector2> Seen { get; } = [];

    /// <summary>
    /// Joystick must be set before the first frame, since a null here throws.
    /// </summary>
    protected override void HandleFrame() => Seen.Add(Joystick!.Direction);
}
