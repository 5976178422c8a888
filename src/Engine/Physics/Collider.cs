using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>Base of the shapes that touch: solid ones block bodies, triggers report contacts.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
