using System.Numerics;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>What a figure wears over the basic body: the shopkeeper and the workers wear the store's apron and cap.</summary>
public readonly record struct Outfit(HumanoidColors Colors, Color? Apron = null, Color? Cap = null);

/// <summary>
/// The body every walking figure shares: an upright capsule with a rigid body, a humanoid figure with hands for the
/// carried tower, and an animator posing it from the mover's speed and the carrying layer.
/// </summary>
public static class CharacterRig
{
    public const float Height = 1.8f;
    public const float Radius = 0.35f;

    private static readonly Color Skin = new(240, 200, 170);
    private static readonly Color DarkSkin = new(150, 104, 76);

    public static readonly Outfit Shopkeeper = new(
        new HumanoidColors(Skin, new Color(214, 72, 66), new Color(52, 64, 104), new Color(88, 56, 36), new Color(40, 40, 48)),
        Apron: new Color(250, 246, 236), Cap: new Color(214, 72, 66));

    public static readonly Outfit Worker = new(
        new HumanoidColors(DarkSkin, new Color(60, 168, 146), new Color(70, 70, 84), new Color(30, 26, 24), new Color(52, 52, 60)),
        Apron: new Color(36, 120, 104), Cap: new Color(60, 168, 146));

    /// <summary>The VIP dresses in gold, with a gold hat, so the player tells it from the crowd at a glance.</summary>
    public static readonly Outfit Vip = new(
        new HumanoidColors(Skin, new Color(236, 184, 48), new Color(44, 40, 56), new Color(40, 32, 28), new Color(20, 20, 24)),
        Cap: new Color(250, 210, 72));

    private static readonly Color[] CustomerTops =
    [
        new(250, 204, 84), new(150, 118, 214), new(96, 160, 232), new(244, 146, 72), new(238, 128, 176), new(132, 196, 104),
    ];

    private static readonly Color[] CustomerHair = [new(30, 26, 24), new(200, 160, 90), new(120, 70, 40), new(170, 60, 40)];

    /// <summary>A customer's clothes, varied by <paramref name="variant"/> so a crowd does not look cloned.</summary>
    public static Outfit Customer(int variant)
    {
        var index = Math.Abs(variant);
        var skin = index % 3 == 2 ? DarkSkin : Skin;
        return new Outfit(new HumanoidColors(
            skin,
            CustomerTops[index % CustomerTops.Length],
            new Color(90, 96, 120),
            CustomerHair[index % CustomerHair.Length],
            new Color(60, 50, 48)));
    }

    /// <summary>Builds the body; call it while building a template, so every part's hooks run once it is whole.</summary>
    public static GameObject Body(string name, Outfit outfit)
    {
        var character = new GameObject(name);
        character.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, Height / 2f, 0f);
            c.Radius = Radius;
            c.Height = Height;
        });
        character.AddComponent<Rigidbody>();
        HumanoidRig.Build(character.Transform, outfit.Colors, Height);
        var animator = character.AddComponent<Animator>();
        Dress(animator, outfit);
        character.AddComponent<CharacterWrapper>();
        return character;
    }

    private static void Dress(Animator animator, Outfit outfit)
    {
        if (outfit.Apron is { } apron && animator.GetBoneTransform(HumanBone.Chest) is { } chest)
        {
            Part(chest, "Apron", Shape.Box, new Vector3(0.36f, 0.5f, 0.04f), new Vector3(0f, 0.2f, 0.14f), apron);
        }

        if (outfit.Cap is { } cap && animator.GetBoneTransform(HumanBone.Head) is { } head)
        {
            Part(head, "Cap", Shape.Cylinder, new Vector3(0.29f, 0.08f, 0.29f), new Vector3(0f, 0.24f, -0.01f), cap);
            Part(head, "CapPeak", Shape.Box, new Vector3(0.2f, 0.025f, 0.12f), new Vector3(0f, 0.215f, 0.16f), cap);
        }
    }

    private static void Part(Transform node, string name, Shape shape, Vector3 size, Vector3 offset, Color color) =>
        new GameObject(name, node).AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Offset = offset;
            r.Color = color;
        });
}
