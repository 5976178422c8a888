using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Animation;

public readonly record struct HumanoidColors(Color Skin, Color Top, Color Bottom, Color Hair, Color Shoes);

/// <summary>
/// Builds a simple figure from primitive shapes under a character: hips with a body and head, arms with hands, and
/// legs that bend at the knee, each a named node the <see cref="Animator"/> poses, and one shadow under it all. The
/// character's pivot is between its feet; +Z is the way it faces.
/// </summary>
public static class HumanoidRig
{
    public const string Root = "Rig";
    public const string Hips = "Hips";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string LeftHand = "LeftHand";
    public const string RightArm = "RightArm";
    public const string RightHand = "RightHand";
    public const string LeftLeg = "LeftLeg";
    public const string LeftShin = "LeftShin";
    public const string RightLeg = "RightLeg";
    public const string RightShin = "RightShin";

    /// <summary>The height the proportions below are drawn for; other heights scale the whole rig.</summary>
    public const float StandardHeight = 1.8f;

    /// <summary>Hip height above the feet, and the length of each leg segment, at the standard height.</summary>
    public const float HipHeight = 0.9f;

    private static readonly Color Eyes = new(30, 30, 36);

    /// <summary>The figure's one shadow on the floor, at the standard height; its parts cast none of their own.</summary>
    public static readonly Vector2 ShadowFootprint = new(0.5f, 0.36f);

    public static Transform Build(Transform character, HumanoidColors colors, float height = StandardHeight)
    {
        character.GameObject.AddComponent<ContactShadow>(s => s.Size = ShadowFootprint * (height / StandardHeight));
        var rig = new GameObject(Root, character).Transform;
        rig.LocalScale = new Vector3(height / StandardHeight);

        var hips = Node(Hips, rig, new Vector3(0, HipHeight, 0));
        Part(hips, Shape.Box, new Vector3(0.38f, 0.18f, 0.24f), new Vector3(0, -0.02f, 0), colors.Bottom);

        var body = Node(Body, hips, Vector3.Zero);
        Part(body, Shape.Box, new Vector3(0.42f, 0.6f, 0.26f), new Vector3(0, 0.32f, 0), colors.Top);

        var head = Node(Head, body, new Vector3(0, 0.68f, 0));
        Part(head, Shape.Sphere, new Vector3(0.26f), new Vector3(0, 0.11f, 0), colors.Skin);
        Part(Node("Hair", head, Vector3.Zero), Shape.Sphere, new Vector3(0.275f), new Vector3(0, 0.15f, -0.025f), colors.Hair);
        Part(Node("LeftEye", head, Vector3.Zero), Shape.Sphere, new Vector3(0.04f), new Vector3(-0.055f, 0.12f, 0.115f), Eyes);
        Part(Node("RightEye", head, Vector3.Zero), Shape.Sphere, new Vector3(0.04f), new Vector3(0.055f, 0.12f, 0.115f), Eyes);

        Arm(body, LeftArm, LeftHand, -1f, colors);
        Arm(body, RightArm, RightHand, 1f, colors);
        Leg(hips, LeftLeg, LeftShin, -1f, colors);
        Leg(hips, RightLeg, RightShin, 1f, colors);
        return rig;
    }

    private static void Arm(Transform body, string armName, string handName, float side, HumanoidColors colors)
    {
        var arm = Node(armName, body, new Vector3(0.27f * side, 0.58f, 0));
        Part(arm, Shape.Capsule, new Vector3(0.11f, 0.56f, 0.11f), new Vector3(0, -0.26f, 0), colors.Top);
        var hand = Node(handName, arm, new Vector3(0, -0.58f, 0));
        Part(hand, Shape.Sphere, new Vector3(0.11f), Vector3.Zero, colors.Skin);
    }

    private static void Leg(Transform hips, string legName, string shinName, float side, HumanoidColors colors)
    {
        var half = HipHeight / 2f;
        var leg = Node(legName, hips, new Vector3(0.11f * side, 0, 0));
        Part(leg, Shape.Capsule, new Vector3(0.15f, half + 0.02f, 0.15f), new Vector3(0, -half / 2f, 0), colors.Bottom);
        var shin = Node(shinName, leg, new Vector3(0, -half, 0));
        Part(shin, Shape.Capsule, new Vector3(0.13f, half + 0.02f, 0.13f), new Vector3(0, -half / 2f, 0), colors.Bottom);
        Part(Node("Shoe", shin, Vector3.Zero), Shape.Box, new Vector3(0.14f, 0.08f, 0.24f), new Vector3(0, -half + 0.04f, 0.04f), colors.Shoes);
    }

    private static Transform Node(string name, Transform parent, Vector3 localPosition)
    {
        var node = new GameObject(name, parent).Transform;
        node.LocalPosition = localPosition;
        return node;
    }

    private static void Part(Transform node, Shape shape, Vector3 size, Vector3 offset, Color color) =>
        node.GameObject.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Offset = offset;
            r.Color = color;
            r.CastsShadow = false;
        });
}
