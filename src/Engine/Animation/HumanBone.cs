namespace ToyStore.Engine.Animation;

/// <summary>The bones of a humanoid rig that code can ask the animator for.</summary>
public enum HumanBone
{
    Hips,
    Chest,
    Head,
    LeftUpperArm,
    LeftHand,
    RightUpperArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    RightUpperLeg,
    RightLowerLeg,
}
