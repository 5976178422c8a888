/*
 * Pins down how the animator treats its parameters, layer weights and triggers, and how these move
 * the bones of a built humanoid rig. Each test case starts from a fresh figure made in the
 * constructor, because xunit creates a new instance per case. Parameters and weights can be read
 * back at once, while poses and the taking of triggers show only after the host has stepped. So
 * the pose tests follow one path: set a value, step or advance Host, then read bone transforms.
 */
using System.Numerics;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Animation;

public sealed class AnimatorTests : HostTest
{
    /// <summary>
    /// Five different colours, so that in the rig test a match on one colour cannot come from a
    /// part painted with another.
    /// </summary>
    private static readonly HumanoidColors Colors = new(
        new Color(240, 200, 170), new Color(40, 120, 200), new Color(50, 50, 70), new Color(90, 60, 30), new Color(20, 20, 20));

    private readonly GameObject character;
    private readonly Animator animator;

    public AnimatorTests()
    {
        character = new GameObject("shopkeeper");
        HumanoidRig.Build(character.Transform, Colors);
        animator = character.AddComponent<Animator>();
    }

    /// <summary>
    /// The name must be a member of HumanBone, or Enum.Parse throws. The transform returned is
    /// live: tests fetch it once and read its new position after each step.
    /// </summary>
    private Transform Node(string name) => animator.GetBoneTransform(Enum.Parse<HumanBone>(name))!;

    /// <summary>
    /// Each call closes dt / (damp + dt) of the remaining gap. With 0.1 and 0.02 that is 0.02 /
    /// 0.12 = 0.1667 after one call, and 1 - (0.1 / 0.12)^10 = 0.8385 after ten. A damp of 0 jumps
    /// straight to the target, and a dt of 0 does not move at all.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.02f, 1, 0.166667f)]
    [InlineData(0.1f, 0.02f, 10, 0.838494f)]
    [InlineData(0.1f, 0.05f, 2, 0.555556f)]
    [InlineData(1f, 0.02f, 1, 0.019608f)]
    [InlineData(0.01f, 0.02f, 1, 0.666667f)]
    [InlineData(0f, 0.02f, 1, 1f)]
    [InlineData(0.1f, 0f, 5, 0f)]
    public void Damped_sets_close_their_share_of_the_gap(float damp, float dt, int calls, float expected)
    {
        for (var i = 0; i < calls; i++)
        {
            animator.SetFloat(Animator.Velocity, 1f, damp, dt);
        }

        Assert.Equal(expected, animator.GetFloat(Animator.Velocity), 4);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void Damping_settles_in_a_few_damp_times_at_any_frame_rate(float dt)
    {
        const float damp = 0.1f;
        const float target = 5f;
        var previous = 0f;
        var shares = new List<float>();
        // Covers 0.8 seconds whatever the step: 48, 40 or 16 calls for the three rates.
        for (var i = 1; i <= (int)MathF.Round(0.8f / dt); i++)
        {
            animator.SetFloat("speed", target, damp, dt);
            var value = animator.GetFloat("speed");
            Assert.True(value > previous && value < target, $"{value} after {previous}: always closer, never past");
            shares.Add(value / target);
            previous = value;
        }

        // Call number n sits at index n - 1, so 0.3 seconds at 0.05 is the sixth call, index 5.
        // Its share is 1 - (2/3)^6, about 0.912, the lowest of the three rates and still above
        // 0.9. The upper bound is the exponential curve's 0.950 plus 0.01.
        var afterThreeDampTimes = shares[(int)MathF.Round(0.3f / dt) - 1];
        Assert.InRange(afterThreeDampTimes, 0.9f, 1f - MathF.Exp(-3f) + 0.01f);
        Assert.True(shares[^1] > 0.99f);
    }

    [Fact]
    public void Plain_parameters_keep_what_is_set_and_unknown_ones_read_empty()
    {
        animator.SetFloat("Blend", 0.25f);
        animator.SetBool("Working", true);
        animator.SetInteger("Variant", 3);
        Assert.Equal(0.25f, animator.GetFloat("Blend"));
        Assert.True(animator.GetBool("Working"));
        Assert.Equal(3, animator.GetInteger("Variant"));
        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.False(animator.GetBool("Missing"));
    }

    /// <summary>
    /// Weights beyond the range are clamped, 1.5 to 1 and -1 to 0. Layer 0 ignores what is set and
    /// keeps 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4f, 0.4f)]
    [InlineData(1, 1.5f, 1f)]
    [InlineData(1, -1f, 0f)]
    [InlineData(1, 0f, 0f)]
    [InlineData(0, 0.2f, 1f)]
    public void Layer_weights_stay_between_zero_and_one_and_the_base_layer_weighs_one(int layer, float set, float expected)
    {
        animator.SetLayerWeight(layer, set);
        Assert.Equal(expected, animator.GetLayerWeight(layer));
    }

    [Fact]
    public void The_carry_layer_starts_at_exactly_zero_and_a_missing_layer_is_reported()
    {
        using var log = new LogCapture();
        Assert.Equal(0f, animator.GetLayerWeight(Animator.CarryLayer));
        Assert.Equal(0f, animator.GetLayerWeight(5));
        animator.SetLayerWeight(-1, 1f);
        // One report comes from reading layer 5 and one from writing layer -1. Reading the carry
        // layer must add none, or the count would be three.
        Assert.Equal(2, log.Count("has no layer"));
    }

    [Fact]
    public void Sit_and_stand_triggers_are_taken_by_the_pose()
    {
        animator.SetTrigger(Animator.SitDown);
        // Setting a trigger only marks it; the next step takes it and changes the pose.
        Assert.True(animator.IsTriggerSet(Animator.SitDown));
        Host.Step();
        Assert.True(animator.IsSitting);
        Assert.False(animator.IsTriggerSet(Animator.SitDown));

        Host.Advance(1);
        Assert.True(animator.IsSitting);
        animator.SetTrigger(Animator.StandUp);
        Host.Step();
        Assert.False(animator.IsSitting);
    }

    [Fact]
    public void A_stand_trigger_while_standing_is_dropped_and_a_reset_trigger_never_fires()
    {
        // If this early trigger survived its step, it could make him stand up again during the
        // five frames after he sits.
        animator.SetTrigger(Animator.StandUp);
        Host.Step();
        animator.SetTrigger(Animator.SitDown);
        Host.AdvanceFrames(5);
        Assert.True(animator.IsSitting);

        animator.SetTrigger(Animator.StandUp);
        // Reset before any step runs, so the pose never gets to see the trigger.
        animator.ResetTrigger(Animator.StandUp);
        Host.AdvanceFrames(5);
        Assert.True(animator.IsSitting);

        // A trigger the pose has no use for is not swept away by a step: it stays set.
        animator.SetTrigger("StartWorking");
        Host.Step();
        Assert.True(animator.IsTriggerSet("StartWorking"));
    }

    [Fact]
    public void Hand_bones_are_the_rigs_hand_nodes_on_either_side()
    {
        var left = animator.GetBoneTransform(HumanBone.LeftHand);
        var right = animator.GetBoneTransform(HumanBone.RightHand);
        Assert.Equal(HumanoidRig.LeftHand, left!.GameObject.Name);
        Assert.Equal(HumanoidRig.RightHand, right!.GameObject.Name);
        Assert.True(left.IsChildOf(character.Transform));
        // The figure stands at the origin, so the sign of X tells the sides apart: left is
        // negative, right positive.
        Assert.True(left.Position.X < 0 && right.Position.X > 0);

        var bare = new GameObject("crate").AddComponent<Animator>();
        Assert.Null(bare.GetBoneTransform(HumanBone.LeftHand));
        Host.Step(); // a figure without a rig poses nothing and breaks nothing
    }

    [Fact]
    public void Carry_weight_raises_the_hands_in_front_of_the_chest()
    {
        var hand = Node("LeftHand");
        var shoulder = Node("LeftUpperArm");
        Host.Step();
        // At rest the arm hangs straight down: level with the shoulder in depth and more than 0.5
        // below it.
        Assert.Equal(shoulder.Position.Z, hand.Position.Z, 3);
        Assert.True(hand.Position.Y < shoulder.Position.Y - 0.5f);

        // The weight is set in full, without fading, so a single step is enough to show the raised
        // arms.
        animator.SetLayerWeight(Animator.CarryLayer, 1f);
        Host.Step();
        Assert.True(hand.Position.Z > shoulder.Position.Z + 0.5f, $"hand at {hand.Position}");
        Assert.True(hand.Position.Y > shoulder.Position.Y - 0.2f);
    }

    [Fact]
    public void Walking_swings_the_legs_and_bobs_the_hips_while_standing_still_does_not()
    {
        var leg = Node("LeftUpperLeg");
        var hips = Node("Hips");
        // Taken before any step, so it is the rig's built height, which both the idle and the
        // walking part compare against.
        var rest = hips.LocalPosition;
        Host.AdvanceFrames(10);
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
        Assert.Equal(rest, hips.LocalPosition);

        var angles = new List<float>();
        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // Velocity eases towards 5 over the frames, as damped sets do, so the swing is judged
            // over the whole second half as well as the start.
            animator.SetFloat(Animator.Velocity, 5f, 0.1f, Time.DeltaTime);
            Host.Step();
            // Angles above 180 are turned into negative ones, 340 into -20; otherwise a backward
            // swing could never fall below -20.
            angles.Add(leg.LocalEulerAngles.X is var x && x > 180 ? x - 360 : x);
            heights.Add(hips.LocalPosition.Y);
        }

        Assert.True(angles.Max() > 20f && angles.Min() < -20f, $"swing {angles.Min()}..{angles.Max()}");
        Assert.True(heights.Max() - heights.Min() > 0.03f);
        // The bob only lifts the hips: no frame may sink below the rest height.
        Assert.All(heights, h => Assert.True(h >= rest.Y));
    }

    [Fact]
    public void Sitting_lowers_the_hips_and_brings_the_thighs_forward()
    {
        var hips = Node("Hips");
        var knee = Node("LeftLowerLeg");
        // A copied vector, not the live transform, so it keeps the standing position while the
        // knee moves.
        var standingKnee = knee.Position;
        animator.SetTrigger(Animator.SitDown);
        Host.Advance(0.5);
        Assert.True(hips.Position.Y < HumanoidRig.HipHeight - 0.3f);
        Assert.True(knee.Position.Z > standingKnee.Z + 0.3f, $"knee at {knee.Position}");
    }

    [Fact]
    public void The_pose_stands_still_at_time_scale_zero()
    {
        animator.SetFloat(Animator.Velocity, 5f);
        Host.AdvanceFrames(7);
        var leg = Node("LeftUpperLeg").LocalRotation;
        Time.TimeScale = 0;
        // This step comes before Time.DeltaTime is read below, where it has to be zero: a damped
        // set with dt 0 closes none of the gap, and the velocity stays 5.
        Host.Step();
        animator.SetFloat(Animator.Velocity, 0f, 0.1f, Time.DeltaTime);
        Host.AdvanceFrames(20);
        Assert.Equal(leg, Node("LeftUpperLeg").LocalRotation);
        Assert.Equal(5f, animator.GetFloat(Animator.Velocity));
    }

    [Fact]
    public void The_rig_is_built_from_coloured_shapes_and_scales_to_its_height()
    {
        var rig = character.Transform.Find(HumanoidRig.Root)!;
        var renderers = rig.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(renderers, r => r.Color == Colors.Skin && r.Shape == Shape.Sphere);
        Assert.Contains(renderers, r => r.Color == Colors.Top);
        Assert.Contains(renderers, r => r.Color == Colors.Bottom);
        Assert.Contains(renderers, r => r.Color == Colors.Hair);
        Assert.Contains(renderers, r => r.Color == Colors.Shoes);

        var child = new GameObject("child");
        HumanoidRig.Build(child.Transform, Colors, height: 0.9f);
        var childHips = child.AddComponent<Animator>().GetBoneTransform(HumanBone.Hips)!;
        // Bone positions scale with the figure's height: 0.9 puts the hips at half of HipHeight,
        // which makes 1.8 the height that constant belongs to.
        Assert.Equal(HumanoidRig.HipHeight / 2f, childHips.Position.Y, 4);
    }
}
