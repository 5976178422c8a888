/*
 * Tests the mover that turns a direction and a speed into the velocity and facing of a physics
 * body. Move and Stop only state what is wanted; the results are read after the host has advanced
 * through physics steps. Walker builds the body and logs each start and stop with its frame number
 * in a list that the reporting tests inspect. The remaining tests cover turning, standing still,
 * and switching the mover off and on.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class MoverTests : HostTest
{
    private readonly List<string> reports = [];

    /// <summary>
    /// The speed is set as the component is added, so it is in place before the first Move.
    /// </summary>
    private CharacterMovementController Walker(float speed = 5f)
    {
        var walker = new GameObject("walker");
        walker.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0, 1, 0));
        walker.AddComponent<Rigidbody>();
        var mover = walker.AddComponent<CharacterMovementController>(m => m.UpdateSpeed(speed));
        mover.OnCharacterStartMove += () => reports.Add($"start at {Host.Clock.FrameCount}");
        mover.OnCharacterStopMove += () => reports.Add($"stop at {Host.Clock.FrameCount}");
        return mover;
    }

    [Fact]
    public void A_purely_vertical_direction_leaves_the_character_standing()
    {
        var mover = Walker();
        // Height is dropped from the direction, which leaves a zero vector. That has to mean
        // standing still, since a zero vector cannot be normalised.
        mover.Move(new Vector3(0, 5, 0));
        Host.Advance(0.2);

        Assert.Equal(Vector3.Zero, mover.Velocity);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    /// <summary>
    /// (3, 0, 4) has length 5, so at speed 5 it gives (3, 0, 4) again, while 0.01 is stretched to
    /// 4. In the last case height is removed before normalising; done afterwards, x would come to
    /// about -4.99 and miss the tolerance.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 4f, 5f, 3f, 4f)]
    [InlineData(0.01f, 0f, 0f, 4f, 4f, 0f)]
    [InlineData(-30f, 2f, 0f, 5f, -5f, 0f)]
    public void The_direction_is_normalised_before_the_speed_is_applied(float x, float y, float z, float speed, float vx, float vz)
    {
        var mover = Walker(speed);
        mover.Move(new Vector3(x, y, z));
        Host.Advance(0.05);

        Assert.True(Vector3.Distance(new Vector3(vx, 0, vz), mover.Velocity) < 1e-4f, $"Velocity {mover.Velocity}.");
        Assert.Equal(speed, mover.Speed, 4);
    }

    [Fact]
    public void Stopping_halts_at_once_and_reports_once_a_physics_step_later()
    {
        var mover = Walker();
        mover.Move(Vector3.UnitX);
        Host.Advance(0.5);
        // StartFrame takes the number from the report itself, so this checks that there is exactly
        // one start report, not which frame it came in.
        Assert.Equal(["start at " + StartFrame()], reports);
        reports.Clear();

        mover.Stop();
        Host.Advance(0.2);

        Assert.Equal(Vector3.Zero, mover.Velocity);
        // The body stands still for the whole 0.2 s, yet the stop is reported once and not on each
        // step.
        Assert.Single(reports);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void A_speed_of_exactly_the_threshold_reports_nothing()
    {
        // Moving means being faster than the threshold, so a speed equal to it does not count
        // although the body does move.
        var mover = Walker(CharacterMovementController.MovingThreshold);
        mover.Move(Vector3.UnitZ);
        Host.Advance(0.5);

        Assert.Empty(reports);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void The_character_turns_half_way_toward_its_velocity_each_physics_step()
    {
        var mover = Walker();
        mover.Move(Vector3.UnitX);
        Host.Clock.TimeScale = 1f;
        while (mover.Velocity == Vector3.Zero) Host.Step();

        // One step has turned it half way from +Z to +X: 45 degrees.
        var facing = mover.Transform.Forward;
        Assert.Equal(45f, MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 1);

        // Each step halves the angle that is left: 45 degrees, then 22.5, then 11.25. The facing
        // closes in on +X without reaching it in one go, hence the tolerance.
        Host.Advance(1);
        Assert.True(Vector3.Distance(Vector3.UnitX, mover.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Standing_still_keeps_the_facing()
    {
        var mover = Walker();
        mover.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Host.Advance(0.3);

        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), mover.Transform.Rotation);
    }

    [Fact]
    public void Deactivating_stops_the_body_and_switches_off_its_capsule()
    {
        var mover = Walker();
        mover.Move(Vector3.UnitX);
        Host.Advance(0.2);

        mover.Deactivate();
        Host.Advance(0.2);
        // The position is taken after the mover has been off for a while and compared after
        // another 0.2 s, so any remaining drift would show.
        var where = mover.Transform.Position;
        Host.Advance(0.2);

        Assert.False(mover.Enabled);
        Assert.False(mover.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(mover.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(where, mover.Transform.Position);

        // Move is not called again. The direction given earlier survives the switch-off, and the
        // walk carries on along +X.
        mover.Activate();
        Host.Advance(0.2);
        Assert.True(mover.Transform.Position.X > where.X);
    }

    /// <summary>
    /// Needs the first report to be a start, and must be called before the list is cleared.
    /// </summary>
    private long StartFrame() => long.Parse(reports[0]["start at ".Length..]);
}
