using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Rendering;

/// <summary>
/// One soft round shadow on the floor under its object, for a figure made of many parts: it stands in for their
/// shadows, which they then do not cast, so a walking figure leaves one calm shadow rather than a blob per limb.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>The footprint on the floor (along the object's x and z), before the soft margin round it.</summary>
    public Vector2 Size { get; set; } = new(0.5f, 0.4f);
}
