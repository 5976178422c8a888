using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Animation;

/// <summary>
/// Parameters, layer weights and triggers for a character, and the pose they drive on the <see cref="HumanoidRig"/>
/// under it: the "Velocity" float swings and bobs the walk, the weight of layer 1 (carry) raises the arms forward, and
/// the "SitDown" / "StandUp" triggers seat the figure and stand it up. The pose follows in the late frame, on scaled
/// time, so it stands still at time scale 0. Any parameter name may be used; unknown ones read as zero or false.
/// </summary>
public sealed class Animator : Component
{
    public const string Velocity = "Velocity";
    public const string SitDown = "SitDown";
    public const string StandUp = "StandUp";
    public const int BaseLayer = 0;
    public const int CarryLayer = 1;
    public const int LayerCount = 2;

    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, bool> bools = [];
    private readonly Dictionary<string, int> integers = [];
    private readonly HashSet<string> triggers = [];
    private readonly float[] layerWeights = [1f, 0f];
    private readonly Dictionary<HumanBone, Transform> bones = [];
    private HumanoidPose? pose;

    public bool IsSitting { get; private set; }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>
    /// Moves the parameter toward <paramref name="value"/> by exponential smoothing: each call closes
    /// dt / (dampTime + dt) of the gap, so it settles in a few damp times whatever the frame rate. A damp time of 0 sets
    /// the value at once; a delta of 0 (time scale 0) changes nothing.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f)
        {
            SetFloat(name, value);
            return;
        }

        if (deltaTime <= 0f)
        {
            return;
        }

        var current = GetFloat(name);
        SetFloat(name, current + (value - current) * (deltaTime / (dampTime + deltaTime)));
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => integers[name] = value;

    /// <summary>Sets a trigger; the pose takes the sit and stand triggers in its next update, others stay set until reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>The weight of a layer, 0 to 1; the base layer always weighs 1.</summary>
    public float GetLayerWeight(int layer) => IsLayer(layer) ? layerWeights[layer] : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (IsLayer(layer) && layer != BaseLayer)
        {
            layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>The rig node for <paramref name="bone"/>, or null when the character has no such node.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        if (bones.TryGetValue(bone, out var found) && found.GameObject.IsAlive)
        {
            return found;
        }

        var node = Find(NodeName(bone));
        if (node is null)
        {
            bones.Remove(bone);
            return null;
        }

        bones[bone] = node;
        return node;
    }

    /// <summary>Looks for the rig's nodes again, e.g. after the figure was rebuilt.</summary>
    public void Rebind()
    {
        bones.Clear();
        pose = null;
    }

    protected internal override void HandleLateFrame()
    {
        TakePoseTriggers();
        pose ??= new HumanoidPose(Find);
        if (!pose.IsEmpty)
        {
            pose.Apply(GetFloat(Velocity), layerWeights[CarryLayer], IsSitting, Time.DeltaTime);
        }
    }

    private void TakePoseTriggers()
    {
        if (!IsSitting && triggers.Remove(SitDown))
        {
            IsSitting = true;
        }
        else if (IsSitting && triggers.Remove(StandUp))
        {
            IsSitting = false;
        }

        // A sit or stand trigger that has nothing to do now is dropped, so it cannot fire by surprise much later.
        triggers.Remove(IsSitting ? SitDown : StandUp);
    }

    private bool IsLayer(int layer)
    {
        if (layer is >= 0 and < LayerCount)
        {
            return true;
        }

        Log.Warning($"Animator on {Name} has no layer {layer}; it has {LayerCount}.");
        return false;
    }

    private Transform? Find(string name) => FindBelow(Transform, name);

    private static Transform? FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (FindBelow(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private static string NodeName(HumanBone bone) => bone switch
    {
        HumanBone.Hips => HumanoidRig.Hips,
        HumanBone.Chest => HumanoidRig.Body,
        HumanBone.Head => HumanoidRig.Head,
        HumanBone.LeftUpperArm => HumanoidRig.LeftArm,
        HumanBone.LeftHand => HumanoidRig.LeftHand,
        HumanBone.RightUpperArm => HumanoidRig.RightArm,
        HumanBone.RightHand => HumanoidRig.RightHand,
        HumanBone.LeftUpperLeg => HumanoidRig.LeftLeg,
        HumanBone.LeftLowerLeg => HumanoidRig.LeftShin,
        HumanBone.RightUpperLeg => HumanoidRig.RightLeg,
        HumanBone.RightLowerLeg => HumanoidRig.RightShin,
        _ => throw new ArgumentOutOfRangeException(nameof(bone), bone, "Unknown bone."),
    };
}
