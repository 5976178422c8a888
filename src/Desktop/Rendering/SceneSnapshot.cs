using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using Camera = ToyStore.Engine.Rendering.Camera;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered in a single walk over the loaded scenes: the first enabled camera, the enabled
/// lights, and every active renderer's instances, those under a <see cref="ShowWhenHidden"/> kept apart. World matrices are built on the way down, once per object, and the
/// lists are reused from frame to frame, so a frame allocates nothing here.
/// </summary>
/// <param name="traceShapes">Draw spheres and cylinders traced per pixel rather than as triangles (see <see cref="MeshKind"/>).</param>
internal sealed class SceneSnapshot(bool traceShapes)
{
    private readonly List<DirectionalLight> lights = [];

    public Camera? Camera { get; private set; }

    public IReadOnlyList<DirectionalLight> Lights => lights;

    public RenderQueue Queue { get; } = new(traceShapes);

    /// <summary>The colour hidden parts of figures are drawn in (see <see cref="ShowWhenHidden"/>).</summary>
    public Color HiddenTint { get; private set; }

    /// <summary>Renderers with <see cref="Shape.Model"/>, which have no mesh to draw; null until one is met.</summary>
    public List<MeshRenderer>? Models { get; private set; }

    public void Capture()
    {
        Camera = null;
        lights.Clear();
        Queue.Clear();
        Models?.Clear();
        if (GameHost.Current is null)
        {
            return;
        }

        foreach (var scene in SceneManager.Current.LoadedScenes)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                Visit(roots[i], Matrix4x4.Identity);
            }
        }
    }

    private void Visit(GameObject gameObject, in Matrix4x4 parentWorld)
    {
        if (!gameObject.ActiveSelf || !gameObject.IsAlive)
        {
            return;
        }

        var transform = gameObject.Transform;
        var world = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation);
        world.Translation = transform.LocalPosition;
        world *= parentWorld;

        var components = gameObject.Components;
        var wasForeground = Queue.AddingForeground;
        if (!wasForeground && ShowsWhenHidden(components))
        {
            Queue.AddingForeground = true;
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || !component.IsAlive)
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer renderer:
                    AddRenderer(renderer, world);
                    break;
                case Camera camera:
                    Camera ??= camera;
                    break;
                case DirectionalLight light:
                    lights.Add(light);
                    break;
                case ContactShadow shadow:
                    Queue.Shadows.AddContact(world, shadow.Size);
                    break;
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, world);
        }

        Queue.AddingForeground = wasForeground;
    }

    private bool ShowsWhenHidden(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ShowWhenHidden { Enabled: true } marker)
            {
                HiddenTint = marker.Tint;
                return true;
            }
        }

        return false;
    }

    private void AddRenderer(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (renderer.Shape == Shape.Model)
        {
            (Models ??= []).Add(renderer);
            return;
        }

        var centre = world;
        if (renderer.Offset != Vector3.Zero)
        {
            centre = Matrix4x4.CreateTranslation(renderer.Offset) * world;
        }

        Queue.Add(renderer.Shape, renderer.Size, centre, renderer.Material, renderer.CastsShadow);
    }
}
