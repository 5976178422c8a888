using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// Points from the screen's edge to every shown guide arrow that the camera does not see, so a player who only reads
/// the screen always knows which way to walk. Each pointer sits where the line from the shopkeeper to the arrow leaves
/// the play area (inside the HUD's columns) and shows an arrow along that side; it bobs toward its target.
/// </summary>
public sealed class OffScreenPointer : Component
{
    public const float BobUnits = 14f;
    public const float BobSeconds = 0.8f;

    /// <summary>The arrows to watch, in the order they win a pointer when more are out of view than there are pointers.</summary>
    public List<GuideMark> marks = [];

    /// <summary>The pointers, each a box on this screen canvas whose first image shows the arrow.</summary>
    public List<UiRect> pointers = [];

    /// <summary>Reference units from each side (left, top, right, bottom) inside which a target counts as seen.</summary>
    public Vector4 seenInsets = new(30f, 290f, 30f, 40f);

    /// <summary>Reference units from each side at which the pointers stand, clear of the HUD's buttons and counters.</summary>
    public Vector4 pointerInsets = new(230f, 330f, 230f, 230f);

    private readonly List<GuideMark> pointing = [];

    /// <summary>The arrows pointed at in the last frame.</summary>
    public IReadOnlyList<GuideMark> Pointing => pointing;

    protected override void HandleEnabled() => HideFrom(0);

    protected override void HandleLateFrame()
    {
        pointing.Clear();
        var canvas = GetComponent<Canvas>();
        if (Camera.Main is not { } camera || canvas is null)
        {
            HideFrom(0);
            return;
        }

        var screen = GameHost.Current?.GetSystem<UiSystem>()?.ScreenSize ?? Canvas.PortraitReference;
        var scale = Canvas.ScaleFor(screen, canvas.ReferenceResolution);
        var area = screen / scale;
        var origin = ScreenPoint(camera, screen, Player.THIS?.Transform.Position ?? camera.Transform.Position, scale) ?? area / 2f;
        var place = Inside(area, pointerInsets);
        origin = Vector2.Clamp(origin, place.Position, place.Position + place.Size);
        foreach (var mark in marks)
        {
            if (pointing.Count == pointers.Count) break;
            if (!mark.IsGuiding || Direction(camera, screen, scale, area, origin, mark.Target) is not { } direction) continue;
            Show(pointers[pointing.Count], Edge(place, origin, direction), direction);
            pointing.Add(mark);
        }

        HideFrom(pointing.Count);
    }

    // Null while the target is in view; otherwise the way to it on the screen (y down), as long as 1.
    private Vector2? Direction(Camera camera, Vector2 screen, float scale, Vector2 area, Vector2 origin, Vector3 target)
    {
        if (ScreenPoint(camera, screen, target, scale) is { } point)
        {
            if (Inside(area, seenInsets).Contains(point)) return null;
            var towards = point - origin;
            if (towards.LengthSquared() > 1e-4f) return Vector2.Normalize(towards);
        }

        // Behind the camera: the floor's own directions, +x to the right and +z up the screen.
        var flat = target - camera.Transform.Position;
        var way = new Vector2(flat.X, -flat.Z);
        return way.LengthSquared() > 1e-4f ? Vector2.Normalize(way) : Vector2.UnitY;
    }

    private static Vector2? ScreenPoint(Camera camera, Vector2 screen, Vector3 world, float scale) =>
        ScreenProjection.TryWorldToScreen(camera, screen, world, out var point, out _) ? point / scale : null;

    private static Rect Inside(Vector2 area, Vector4 insets) =>
        new(insets.X, insets.Y, MathF.Max(1f, area.X - insets.X - insets.Z), MathF.Max(1f, area.Y - insets.Y - insets.W));

    // Where the ray from the origin along the direction leaves the rectangle.
    private static Vector2 Edge(Rect r, Vector2 origin, Vector2 direction)
    {
        var reach = float.MaxValue;
        if (direction.X > 0f) reach = MathF.Min(reach, (r.Right - origin.X) / direction.X);
        if (direction.X < 0f) reach = MathF.Min(reach, (r.Left - origin.X) / direction.X);
        if (direction.Y > 0f) reach = MathF.Min(reach, (r.Bottom - origin.Y) / direction.Y);
        if (direction.Y < 0f) reach = MathF.Min(reach, (r.Top - origin.Y) / direction.Y);
        return origin + direction * MathF.Max(0f, reach);
    }

    private static void Show(UiRect pointer, Vector2 at, Vector2 direction)
    {
        var bob = (MathF.Sin((float)(Time.RealTime * MathF.Tau / BobSeconds)) + 1f) / 2f * BobUnits;
        pointer.AnchorMin = Vector2.Zero;
        pointer.AnchorMax = Vector2.Zero;
        pointer.Pivot = new Vector2(0.5f);
        pointer.AnchoredPosition = at + direction * bob;
        if (pointer.GetComponentInChildren<UiImage>() is { } arrow) arrow.Sprite = ArrowSprite(direction);
        pointer.GameObject.SetActive(true);
    }

    /// <summary>The arrow along the side a pointer stands on.</summary>
    public static string ArrowSprite(Vector2 direction) => MathF.Abs(direction.X) > MathF.Abs(direction.Y)
        ? direction.X > 0f ? "arrow-right" : "arrow-left"
        : direction.Y > 0f ? "arrow-down" : "arrow-up";

    private void HideFrom(int first)
    {
        for (var i = first; i < pointers.Count; i++)
        {
            if (pointers[i].GameObject.ActiveSelf) pointers[i].GameObject.SetActive(false);
        }
    }
}
