using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Rendering;

/// <summary>
/// Keeps an object and everything under it readable behind other things: where a shelf or a wall stands between it
/// and the camera, its hidden parts are drawn over them in <see cref="Tint"/>, so the player never loses sight of it.
/// </summary>
public sealed class ShowWhenHidden : Component
{
    /// <summary>The colour of the hidden parts; its alpha is how strongly it covers their own colours.</summary>
    public Color Tint { get; set; } = new(255, 246, 232, 210);
}
