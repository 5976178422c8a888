using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Animation;

/// <summary>
/// The procedural pose of a <see cref="HumanoidRig"/>: a walk cycle whose swing and bob grow with speed, arms raised
/// forward by the carry weight, and a seated pose blended in and out. Missing nodes are simply left alone.
/// </summary>
internal sealed class HumanoidPose
{
    /// <summary>At this speed (m/s) and above, the walk swings fully.</summary>
    public const float FullSwingSpeed = 4f;

    /// <summary>Seconds to sit down or stand up.</summary>
    public const float SitTime = 0.25f;

    private const float LegSwing = 35f;
    private const float ArmSwing = 30f;
    private const float KneeBend = 25f;
    private const float CarryPitch = -75f;
    private const float LapPitch = -35f;
    private const float Bob = 0.05f;
    private const float SitDrop = 0.4f;

    private readonly Transform? hips;
    private readonly Transform? leftArm;
    private readonly Transform? rightArm;
    private readonly Transform? leftLeg;
    private readonly Transform? rightLeg;
    private readonly Transform? leftShin;
    private readonly Transform? rightShin;
    private readonly Vector3 hipsRest;
    private float phase;

    public HumanoidPose(Func<string, Transform?> find)
    {
        hips = find(HumanoidRig.Hips);
        leftArm = find(HumanoidRig.LeftArm);
        rightArm = find(HumanoidRig.RightArm);
        leftLeg = find(HumanoidRig.LeftLeg);
        rightLeg = find(HumanoidRig.RightLeg);
        leftShin = find(HumanoidRig.LeftShin);
        rightShin = find(HumanoidRig.RightShin);
        hipsRest = hips?.LocalPosition ?? Vector3.Zero;
    }

    public bool IsEmpty => hips is null && leftArm is null && rightArm is null && leftLeg is null && rightLeg is null;

    /// <summary>How far seated, 0 standing to 1 sitting.</summary>
    public float Seated { get; private set; }

    public void Apply(float speed, float carry, bool sitting, float deltaTime)
    {
        var walk = Math.Clamp(speed / FullSwingSpeed, 0f, 1f);
        if (walk > 0f)
        {
            // About one stride a second at a stroll, nearly two at a run.
            var stridesPerSecond = 0.8f + 0.2f * MathF.Min(speed, 6f);
            phase = (phase + deltaTime * MathF.Tau * stridesPerSecond) % MathF.Tau;
        }

        var step = SitTime > 0f ? deltaTime / SitTime : 1f;
        Seated = Math.Clamp(Seated + (sitting ? step : -step), 0f, 1f);
        var standing = 1f - Seated;
        var swing = MathF.Sin(phase) * walk * standing;

        if (hips is not null)
        {
            var bob = Bob * walk * standing * MathF.Abs(MathF.Sin(phase));
            hips.LocalPosition = hipsRest + new Vector3(0, bob - SitDrop * Seated, 0);
        }

        Pitch(leftLeg, LegSwing * swing - 90f * Seated);
        Pitch(rightLeg, -LegSwing * swing - 90f * Seated);
        // The knee bends as the leg swings back, and square to the thigh when seated.
        Pitch(leftShin, KneeBend * MathF.Max(0f, swing) + 90f * Seated);
        Pitch(rightShin, KneeBend * MathF.Max(0f, -swing) + 90f * Seated);

        var resting = LapPitch * Seated;
        Pitch(leftArm, Lerp(-ArmSwing * swing + resting, CarryPitch, carry));
        Pitch(rightArm, Lerp(ArmSwing * swing + resting, CarryPitch, carry));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Turns a limb about its side axis; negative degrees swing it forward.</summary>
    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, VectorMath.Radians(degrees));
        }
    }
}
