/*
 * Checks how a moving body meets solid colliders: where it stops, when it slides, what it passes
 * and what pushes it out. A test places solids and a capsule walker of radius 0.5, lets the host
 * run for a while, then reads the walker's position. Expected stops are therefore the solid's near
 * face less 0.5. Further tests pin down kinematic and switched-off bodies, the flat velocity, a
 * stopped clock and a solid scaled to nothing.
 */
using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// Each value is a way to build a solid whose near face is at x = 2. A new one needs its own
    /// case in Build, or it gets the crate from the default branch.
    /// </summary>
    public enum Obstacle
    {
        Wall,
        ScaledWall,
        TurnedWall,
        Pillar,
        Barrel,
        Crate,
    }

    /// <summary>The walker (radius 0.5) starts at the origin heading +x at 5 m/s; each obstacle's near face is at x = 2.</summary>
    [Theory]
    [InlineData(Obstacle.Wall)]
    [InlineData(Obstacle.ScaledWall)]
    [InlineData(Obstacle.TurnedWall)]
    [InlineData(Obstacle.Pillar)]
    [InlineData(Obstacle.Barrel)]
    [InlineData(Obstacle.Crate)]
    public void A_body_driven_into_a_solid_stops_at_its_face(Obstacle obstacle)
    {
        Build(obstacle);
        var hero = Walker("hero", Vector3.Zero, new Vector3(5f, 0f, 0f));
        Host.Advance(2);

        var position = hero.Transform.Position;
        // Two seconds at 5 m/s would cover 10 m, so the body has long been pressed against the
        // face: 2 - 0.5 = 1.5.
        Assert.Equal(1.5f, position.X, 0.01f);
        Assert.Equal(0f, position.Z, 0.01f);
        Assert.Equal(0f, position.Y);
        Assert.Equal(new Vector3(5f, 0f, 0f), hero.GetComponent<Rigidbody>()!.Velocity); // no bounce, no residue
    }

    private static void Build(Obstacle obstacle)
    {
        var thing = new GameObject(obstacle.ToString());
        switch (obstacle)
        {
            case Obstacle.Wall:
                thing.Transform.Position = new Vector3(2.5f, 1f, 0f);
                thing.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 2f, 10f));
                break;
            case Obstacle.ScaledWall:
                // A collider of default size 1 scaled to 0.5 reaches from x = 2 to 2.5, and its
                // raised centre makes it stand on the floor.
                thing.Transform.Position = new Vector3(2.25f, 0f, 0f);
                thing.Transform.LocalScale = new Vector3(0.5f, 3f, 10f);
                thing.AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, 0.5f, 0f));
                break;
            case Obstacle.TurnedWall:
                thing.Transform.Position = new Vector3(2.5f, 1f, 0f);
                // The 10 m side is authored along x and turned to run along z, leaving the 1 m
                // side facing the walker.
                thing.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                thing.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 2f, 1f));
                break;
            case Obstacle.Pillar:
                thing.Transform.Position = new Vector3(3f, 0f, 0f);
                // Radius 1 around x = 3 puts the nearest point at x = 2.
                thing.AddComponent<CapsuleCollider>(c => (c.Center, c.Radius, c.Height) = (new Vector3(0f, 1.5f, 0f), 1f, 3f));
                break;
            case Obstacle.Barrel:
                // The default radius of 0.5 puts the sphere's widest point at y = 0.5, where the
                // walker's capsule also reaches its full width, so they meet at the full 0.5
                // distance.
                thing.Transform.Position = new Vector3(2.5f, 0.5f, 0f);
                thing.AddComponent<SphereCollider>();
                break;
            default:
                // A trigger on the same object does not block; the solid box behind it does.
                thing.Transform.Position = new Vector3(3f, 0.5f, 0f);
                thing.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(6f, 1f, 6f)));
                thing.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 2f));
                break;
        }
    }

    [Fact]
    public void A_body_driven_at_a_wall_slides_along_it()
    {
        // The wall is 40 m long, so a walker covering 4 m along z cannot slip round its end.
        Wall("wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        var hero = Walker("hero", Vector3.Zero, new Vector3(3f, 0f, 4f));
        Host.Advance(1);

        Assert.Equal(1.5f, hero.Transform.Position.X, 0.01f);
        // Only the x part of the velocity is lost; the z part carries on at 4 m/s.
        Assert.Equal(4f, hero.Transform.Position.Z, 0.15f);
    }

    [Theory]
    [InlineData(-0.2f, 0f)] // a floor slab under the feet
    [InlineData(2.5f, 0.5f)] // a sign hanging above the head
    public void Solids_below_the_feet_or_above_the_head_do_not_block(float bottom, float height)
    {
        var slab = new GameObject("slab");
        // A height of 0 stands for a slab 0.2 thick: its centre is at -0.1 and its top exactly at
        // the feet, y = 0. The sign spans y 2.5 to 3, clear of the head at 2.
        slab.Transform.Position = new Vector3(5f, bottom + (height == 0f ? 0.2f : height) / 2f, 0f);
        slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, height == 0f ? 0.2f : height, 10f));
        var hero = Walker("hero", Vector3.Zero, new Vector3(5f, 0f, 0f));
        Host.Advance(1);

        // Unhindered, the walker gets to about x = 5; both solids lie over or under the whole way.
        Assert.True(hero.Transform.Position.X > 4.5f, $"stopped at {hero.Transform.Position.X}");
    }

    [Fact]
    public void A_wall_blocks_where_it_stands_now_after_it_is_moved_or_resized_between_steps()
    {
        var wall = Wall("wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var hero = Walker("hero", Vector3.Zero, new Vector3(5f, 0f, 0f));
        Host.Advance(1);
        Assert.Equal(1.5f, hero.Transform.Position.X, 0.01f);

        // The near face is now at x = 6. The 4 m to the new stop at 5.5 take 0.8 s, so one second
        // is enough.
        wall.Transform.Position = new Vector3(6.5f, 1f, 0f);
        Host.Advance(1);
        Assert.Equal(5.5f, hero.Transform.Position.X, 0.01f);

        // Growing to 3 m about the same centre brings the face forward to x = 5, into the standing
        // body, which must be pushed back to 4.5 even though its velocity still points at the
        // wall.
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 2f, 4f);
        Host.Advance(0.1);
        Assert.Equal(4.5f, hero.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_wall_switched_on_over_a_standing_body_pushes_it_out()
    {
        var hero = Walker("hero", new Vector3(0.2f, 0f, 0f));
        // The door fills x -1 to 0 while the body reaches from -0.3 to 0.7, so they overlap as
        // soon as the door is switched on. The shortest way out is towards +x, to 0.5.
        var wall = Wall("door", new Vector3(-0.5f, 1f, 0f), new Vector3(1f, 2f, 4f));
        wall.SetActive(false);
        Host.Advance(0.1);
        Assert.Equal(0.2f, hero.Transform.Position.X, 0.001f);

        wall.SetActive(true);
        Host.Advance(0.1);
        Assert.Equal(0.5f, hero.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(true, true)] // kinematic
    [InlineData(false, false)] // body switched off
    public void Kinematic_or_switched_off_bodies_are_not_moved_by_their_velocity(bool kinematic, bool enabled)
    {
        var hero = Walker("hero", new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 0f), kinematic);
        var body = hero.GetComponent<Rigidbody>()!;
        body.Enabled = enabled;
        Host.Advance(0.5);

        Assert.Equal(new Vector3(1f, 0f, 1f), hero.Transform.Position);
        // The velocity is kept as it was set, though it moves nothing.
        Assert.Equal(new Vector3(5f, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void Kinematic_bodies_are_moved_and_turned_directly()
    {
        Wall("wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var body = Walker("hero", Vector3.Zero, kinematic: true).GetComponent<Rigidbody>()!;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // x = 2.2 is inside the wall, which spans 2 to 3, so a body that walls could push would
        // not stay there.
        body.MovePosition(new Vector3(2.2f, 0f, 0f));
        body.MoveRotation(turned);
        Host.Advance(0.2);

        Assert.Equal(new Vector3(2.2f, 0f, 0f), body.Position); // walls do not push kinematic bodies
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // allows only rounding.
        Assert.True(Quaternion.Dot(turned, body.Rotation) > 0.9999f);
    }

    [Fact]
    public void Velocity_stays_on_the_floor_plane_and_a_stopped_body_reads_exactly_zero()
    {
        var hero = Walker("hero", Vector3.Zero);
        var body = hero.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(1f, 7f, -2f);
        // The y part is dropped as soon as the velocity is set, before any step runs.
        Assert.Equal(new Vector3(1f, 0f, -2f), body.Velocity);
        Host.Advance(1);
        Assert.Equal(0f, hero.Transform.Position.Y);

        body.Velocity = Vector3.Zero;
        Host.Advance(0.1);
        // Compared without a tolerance, so even a tiny leftover speed fails the test.
        Assert.Equal(0f, body.Velocity.Length());
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        var hero = Walker("hero", Vector3.Zero, new Vector3(5f, 0f, 0f));
        Time.TimeScale = 0f;
        Host.Advance(0.5);

        Assert.Equal(Vector3.Zero, hero.Transform.Position);
    }

    [Fact]
    public void A_zero_scale_solid_blocks_nothing_and_breaks_nothing()
    {
        var wall = Wall("popping", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 4f));
        wall.Transform.LocalScale = Vector3.Zero;
        var hero = Walker("hero", Vector3.Zero, new Vector3(5f, 0f, 0f));
        Host.Advance(1);

        // A box without extent could lead to a division by zero, and NaN would spread into the
        // position, hence the check for a finite number as well as for free passage.
        Assert.True(float.IsFinite(hero.Transform.Position.X) && hero.Transform.Position.X > 4.5f);
        // The bounds shrink to a point but stay at the object's position.
        Assert.Equal(new Vector3(2.5f, 1f, 0f), wall.GetComponent<BoxCollider>()!.Bounds.Center);
    }
}
