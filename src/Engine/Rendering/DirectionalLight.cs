using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Rendering;

/// <summary>Light shining along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(90, 90, 110);
}
