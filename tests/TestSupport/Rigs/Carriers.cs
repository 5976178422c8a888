/*
 * Builds characters that can hold a stack, without loading any game content. Body makes the shared
 * part, an animator and two named hands, and Carrier and Shopper each add their own stack
 * controller on top of it.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Scenes;

namespace ToyStore.TestSupport.Rigs;

/// <summary>Characters with an animator and two hands, for the carried stacks.</summary>
public static class Carriers
{
    public static GameObject Body(string name)
    {
        var body = new GameObject(name);
        // The hands take their names from HumanoidRig, so code searching by those names can find
        // them.
        var left = new GameObject(HumanoidRig.LeftHand, body.Transform);
        left.Transform.LocalPosition = new Vector3(-0.3f, 1f, 0.3f);
        var right = new GameObject(HumanoidRig.RightHand, body.Transform);
        right.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0.3f);
        body.AddComponent<Animator>();
        return body;
    }

    public static CharacterStackController Carrier(string name = "carrier", int capacity = 10, bool customer = false)
    {
        var body = Body(name);
        var carrier = body.AddComponent<CharacterStackController>(s =>
        {
            s.isCustomer = customer;
            // The size and the limit are set alike, so capacity alone decides how much is carried.
            s.StackSize = capacity;
            s.limit = capacity;
        });
        return carrier;
    }

    public static CustomerStackController Shopper(int slots)
    {
        var body = Body("shopper");
        var points = Enumerable.Range(0, slots).Select(i =>
        {
            var point = new GameObject($"slot {i}", body.Transform);
            // Slots run forward at one height, 0.2 apart: slot 0 at z 0.4, slot 2 at z 0.8.
            point.Transform.LocalPosition = new Vector3(0, 1, 0.4f + 0.2f * i);
            return point.Transform;
        }).ToList();
        var box = new GameObject("box place", body.Transform).Transform;
        return body.AddComponent<CustomerStackController>(c =>
        {
            c.slotpoints = points;
            c.giftboxplacement = [box];
        });
    }

    /// <summary>
    /// Needs the Animator on the character's own object, where Body puts it.
    /// </summary>
    public static float CarryWeight(Component character) =>
        character.GameObject.GetComponent<Animator>()!.GetLayerWeight(ToyStore.Core.Data.Settings.CarryingLayerIndex);
}
