using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>One walking character's current path, as the window draws it: its corners in order, the corner it is
/// heading for, where the path ends, and where the character stands.</summary>
public sealed record PathDrawing(string Walker, Vector3 Position, IReadOnlyList<Vector3> Corners, int NextCorner, Vector3 Destination);

/// <summary>
/// A development aid: gathers, once a frame after everything has moved, the path of every character walking on the
/// navigation mesh, so the window can draw its corners, segments and destination over the store.
/// </summary>
public class NavmeshAdaptorVisualizer : Component
{
    private readonly List<PathDrawing> paths = [];

    /// <summary>The enabled visualizers of the running game, which the window visits every frame.</summary>
    public static ListView<NavmeshAdaptorVisualizer> Active => ActiveComponents<NavmeshAdaptorVisualizer>.Current;

    /// <summary>The paths being walked, as of the last frame.</summary>
    public IReadOnlyList<PathDrawing> Paths => paths;

    protected override void HandleEnabled() => ActiveComponents<NavmeshAdaptorVisualizer>.Add(this);

    protected override void HandleDisabled() => ActiveComponents<NavmeshAdaptorVisualizer>.Remove(this);

    protected override void HandleLateFrame()
    {
        paths.Clear();
        foreach (var walker in GameObject.FindAll<CharacterMovementNavmeshAdaptor>())
        {
            if (!walker.IsActiveAndEnabled || walker.Path is not { Corners.Count: > 0 } path) continue;
            var corners = path.Corners.ToArray();
            paths.Add(new PathDrawing(walker.Name, walker.Transform.Position, corners, Math.Min(walker.PathCornerIndex, corners.Length), walker.Destination));
        }
    }
}
