using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Rendering;

/// <summary>The view the scene is drawn through: its object's position, looking along its forward.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public Color Background { get; set; } = new(186, 222, 240);

    public static Camera? Main => GameObject.FindFirst<Camera>();
}
