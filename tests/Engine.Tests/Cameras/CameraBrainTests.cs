/*
 * Checks how CameraBrain picks one of several virtual cameras and moves the real camera to its
 * view. The constructor registers the brain with the host, sets up a left camera of priority 10
 * and a right one of priority 5, and steps one frame so that left is live before a test begins.
 * Tests then change priorities or enabled states, which take effect when the host runs frames, and
 * read the result from the brain and the real camera.
 */
using System.Numerics;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Cameras;

public sealed class CameraBrainTests : HostTest
{
    private readonly CameraBrain brain = new();
    private readonly Camera camera;
    private readonly VirtualCamera left;
    private readonly VirtualCamera right;

    public CameraBrainTests()
    {
        Host.AddSystem(brain);
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The two cameras differ by 10 in X and 20 in field of view, so a blend's progress can be
        // read straight from either value.
        left = MakeCamera("left", new Vector3(0, 5, 0), priority: 10, fieldOfView: 40);
        right = MakeCamera("right", new Vector3(10, 5, 0), priority: 5, fieldOfView: 60);
        Host.Step();
    }

    [Fact]
    public void The_first_camera_is_shown_at_once_and_the_highest_priority_wins()
    {
        Assert.Same(left, brain.ActiveCamera);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(0, 5, 0), camera.Transform.Position);
        Assert.Equal(40f, camera.FieldOfView);

        // Going just above left's 10 is enough. Unlike the first camera, which is shown without a
        // blend, this change starts one.
        right.Priority = 11;
        Host.Step();
        Assert.Same(right, brain.ActiveCamera);
        Assert.True(brain.IsBlending);
    }

    [Fact]
    public void A_tie_goes_to_the_camera_raised_most_recently()
    {
        right.Priority = 12;
        // Both now have 12, and left was raised last, so left wins the tie.
        left.Priority = 12;
        Host.Step();
        Assert.Same(left, brain.ActiveCamera);

        right.Priority = 12; // unchanged: not a raise
        Host.Step();
        Assert.Same(left, brain.ActiveCamera);

        right.Enabled = false;
        right.Enabled = true; // enabling counts as raising
        Host.Step();
        Assert.Same(right, brain.ActiveCamera);
    }

    [Fact]
    public void A_disabled_camera_hands_back_to_the_next_best()
    {
        right.Priority = 20;
        Host.Step();
        right.GameObject.SetActive(false);
        Host.Step();
        Assert.Same(left, brain.ActiveCamera);
    }

    /// <summary>
    /// The expected X is 10 * (1 - cos(pi * t)) / 2. At 0.25 s that is 10 * 0.14645 = 1.4645, where
    /// a linear blend would give 2.5. The field of view moves by the same fraction, to 40 + 20 *
    /// 0.14645, about 42.93.
    /// </summary>
    [Theory]
    [InlineData(0.25, 1.4645)]
    [InlineData(0.5, 5.0)]
    [InlineData(0.75, 8.5355)]
    [InlineData(1.0, 10.0)]
    public void A_change_of_camera_blends_over_one_second_with_an_ease(double seconds, double expectedX)
    {
        right.Priority = 11;
        Host.Advance(seconds);
        Assert.Equal(expectedX, camera.Transform.Position.X, 3);
        var fraction = (float)expectedX / 10f;
        Assert.Equal(40f + 20f * fraction, camera.FieldOfView, 2);
        Assert.Equal(seconds < 1.0, brain.IsBlending);
    }

    [Fact]
    public void The_blend_stands_still_at_time_scale_zero()
    {
        right.Priority = 11;
        Host.Advance(0.5);
        Time.TimeScale = 0f;
        // Three seconds would finish the blend three times over if it ran on real time. At scale
        // zero it must stay halfway, at X = 5, and then need just the remaining half second.
        Host.Advance(3);
        Assert.Equal(5f, camera.Transform.Position.X, 3);
        Assert.True(brain.IsBlending);

        Time.TimeScale = 1f;
        Host.Advance(0.5);
        Assert.Equal(10f, camera.Transform.Position.X, 3);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void A_camera_raised_mid_blend_takes_over_from_the_blended_view()
    {
        right.Priority = 11;
        Host.Advance(0.5);
        var third = MakeCamera("third", new Vector3(5, 5, 20), priority: 30, fieldOfView: 50);
        // The old blend is halfway, at X = 5 and Z = 0. A new blend starting from there has barely
        // moved after one frame, while one starting from either camera would show X near 0 or 10,
        // and a cut would show Z = 20.
        Host.Step();
        Assert.Same(third, brain.ActiveCamera);
        Assert.InRange(camera.Transform.Position.X, 4.9f, 5.1f);
        Assert.InRange(camera.Transform.Position.Z, 0f, 0.1f);
        Host.Advance(1);
        Assert.Equal(new Vector3(5, 5, 20), camera.Transform.Position);
    }

    [Fact]
    public void Changes_of_the_live_camera_are_announced()
    {
        var changes = new List<(VirtualCamera?, VirtualCamera?)>();
        brain.LiveCameraChanged += (from, to) => changes.Add((from, to));
        right.Priority = 11;
        Host.Step();
        // Priority 1 falls below left's 10, so left takes over again in the middle of the blend,
        // and that change is announced too.
        right.Priority = 1;
        Host.Step();
        Assert.Equal([(left, right), (right, left)], changes);
    }

    [Fact]
    public void A_follow_camera_keeps_its_world_offset_and_faces_its_look_at_target()
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(3, 0, 4);
        right.Follow = target;
        right.LookAt = target;
        right.Offset = new Vector3(0, 10, -8);
        right.Priority = 50;
        // One and a half seconds outlast the one-second blend, so the camera has fully arrived at
        // target plus offset: (3, 0, 4) + (0, 10, -8) = (3, 10, -4).
        Host.Advance(1.5);

        Assert.Equal(new Vector3(3, 10, -4), camera.Transform.Position);
        var towardsTarget = Vector3.Normalize(target.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, towardsTarget) > 0.9999f);

        target.Position = new Vector3(-2, 0, 0);
        // With no blend running, a single frame is enough to catch up with the target; the follow
        // has no lag.
        Host.Step();
        Assert.Equal(new Vector3(-2, 10, -8), camera.Transform.Position);
    }

    private static VirtualCamera MakeCamera(string name, Vector3 position, int priority, float fieldOfView)
    {
        var camera = new GameObject(name).AddComponent<VirtualCamera>(c =>
        {
            c.Priority = priority;
            c.FieldOfView = fieldOfView;
        });
        // The position is set after the component is added, so callers must not run a frame until
        // this method returns.
        camera.Transform.Position = position;
        return camera;
    }
}
