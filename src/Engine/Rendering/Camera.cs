using System.Runtime.CompilerServices;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Rendering;

/// <summary>The view the scene is drawn through: its object's position, looking along its forward.</summary>
public sealed class Camera : Component
{
    // Finding the first camera walks every object of every scene, and several things ask each frame; the answer only
    // changes when a camera comes, goes, or is switched or shown or hidden, so each game keeps it until then.
    private static readonly ConditionalWeakTable<SceneWorld, Lookup> Lookups = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public Color Background { get; set; } = new(186, 222, 240);

    /// <summary>The first camera on an active object, in load and tree order.</summary>
    public static Camera? Main
    {
        get
        {
            var lookup = Lookups.GetOrCreateValue(SceneWorld.Current);
            if (!lookup.Known || lookup.Found is { IsAlive: false } or { GameObject.ActiveInHierarchy: false })
            {
                lookup.Found = GameObject.FindFirst<Camera>();
                lookup.Known = true;
            }

            return lookup.Found;
        }
    }

    protected internal override void HandleCreated() => Forget();

    protected internal override void HandleEnabled() => Forget();

    protected internal override void HandleDisabled() => Forget();

    protected internal override void HandleDestroyed() => Forget();

    private void Forget()
    {
        if (Lookups.TryGetValue(GameObject.World, out var lookup))
        {
            lookup.Known = false;
        }
    }

    private sealed class Lookup
    {
        public bool Known { get; set; }

        public Camera? Found { get; set; }
    }
}
