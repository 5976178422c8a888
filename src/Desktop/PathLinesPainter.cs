using System.Numerics;
using Raylib_cs;
using ToyStore.Characters;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.UI;
using Camera = ToyStore.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace ToyStore.Desktop;

/// <summary>
/// Draws, over the store, the path of every character walking on the navigation mesh, as the developer build's
/// visualizer gathers them: the way still to go in blue from the walker to its destination, the part already
/// walked faded, a dot at every corner and a ring round the destination.
/// </summary>
internal static class PathLinesPainter
{
    // Lines sit a little over the floor, so they never dip behind it where it is drawn at y = 0.
    private static readonly Vector3 Lift = new(0f, 0.03f, 0f);
    public static readonly Color Ahead = new(36, 112, 226, 230);
    private static readonly Color Walked = new(36, 112, 226, 90);
    private static readonly Color Corner = new(255, 255, 255, 240);
    private static readonly Color Destination = new(232, 76, 60, 240);

    public static void Draw()
    {
        var visualizers = NavmeshAdaptorVisualizer.Active;
        if (visualizers.Count == 0 || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scale = screen.Y / Canvas.PortraitReference.Y;
        foreach (var visualizer in visualizers)
        {
            foreach (var path in visualizer.Paths)
            {
                DrawPath(camera, screen, scale, path);
            }
        }
    }

    private static void DrawPath(Camera camera, Vector2 screen, float scale, PathDrawing path)
    {
        var corners = path.Corners;
        for (var i = 1; i < corners.Count; i++)
        {
            Segment(camera, screen, corners[i - 1], corners[i], i <= path.NextCorner ? Walked : Ahead, 5f * scale);
        }

        if (path.NextCorner < corners.Count)
        {
            Segment(camera, screen, path.Position, corners[path.NextCorner], Ahead, 7f * scale);
        }

        foreach (var corner in corners)
        {
            if (Project(camera, screen, corner, out var point))
            {
                Raylib.DrawCircleV(point, 9f * scale, Ahead);
                Raylib.DrawCircleV(point, 5f * scale, Corner);
            }
        }

        if (Project(camera, screen, path.Destination, out var end))
        {
            Raylib.DrawRing(end, 16f * scale, 24f * scale, 0f, 360f, 32, Destination);
        }
    }

    private static void Segment(Camera camera, Vector2 screen, Vector3 from, Vector3 to, Color color, float thickness)
    {
        if (Project(camera, screen, from, out var a) && Project(camera, screen, to, out var b))
        {
            Raylib.DrawLineEx(a, b, thickness, color);
        }
    }

    private static bool Project(Camera camera, Vector2 screen, Vector3 world, out Vector2 point) =>
        ScreenProjection.TryWorldToScreen(camera, screen, world + Lift, out point, out _);
}
