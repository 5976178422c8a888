using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Input;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Characters;

/// <summary>
/// A development aid for trying the navigation out: a press or hold of the character's input on the ground walks it
/// there along the navigation mesh. The ray goes from the main camera through the pointer to the
/// <see cref="Layers.Ground"/> layer, and the walk ends at the mesh point nearest to the hit, within
/// <see cref="SampleRadius"/>. Presses that the interface takes, and steering by keys, do not walk it.
/// </summary>
public class DemoNavmeshPlayer : Component
{
    /// <summary>How far from the hit on the ground the mesh may lie.</summary>
    public const float SampleRadius = 1f;

    private const float RayLength = 500f;

    private IInput? input;
    private INavmeshMove? mover;

    protected override void HandleCreated()
    {
        input = GetComponent<IInput>();
        mover = GetComponent<INavmeshMove>();
        if (input is null) return;
        input.OnDown += WalkToPointer;
        input.OnHold += WalkToPointer;
    }

    protected override void HandleDestroyed()
    {
        if (input is null) return;
        input.OnDown -= WalkToPointer;
        input.OnHold -= WalkToPointer;
    }

    /// <summary>Where a ray from the main camera through <paramref name="screenPoint"/> meets the mesh, if it does.</summary>
    public static bool TryPointOnMesh(Vector2 screenPoint, out Vector3 point)
    {
        point = default;
        if (Camera.Main is not { } camera || NavMesh.Current is not { } mesh) return false;
        var screen = GameHost.Current?.GetSystem<UiSystem>()?.ScreenSize ?? Canvas.PortraitReference;
        var (origin, direction) = ScreenProjection.ScreenPointToRay(camera, screen, screenPoint);
        if (!Physics.Raycast(new Ray(origin, direction), RayLength, out var hit, Layers.GroundMask)) return false;
        if (!mesh.SamplePosition(hit.Point, SampleRadius, out var onMesh)) return false;
        point = onMesh.Position;
        return true;
    }

    private void WalkToPointer()
    {
        if (mover is null || !IsActiveAndEnabled) return;
        var pointer = InputSystem.Current.Pointer;
        if (!pointer.IsHeld)
        {
            // The keys steer now: let go of the walk so the mover answers them.
            if (mover.Path is not null) mover.Stop();
            return;
        }

        if (!pointer.ClaimedByUI && TryPointOnMesh(pointer.Position, out var point)) mover.Move(point);
    }
}
