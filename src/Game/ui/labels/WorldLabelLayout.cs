using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using Rect = ToyStore.Engine.UI.Rect;

namespace ToyStore.UI;

/// <summary>
/// Keeps the world's labels readable and off the screen's controls. Every frame, nearest first, a sign standing in the
/// store is set aside while a control of the screen lies over it, and raised a step or two where a nearer sign already
/// stands (a pad's price behind a shelf's), or set aside when no step is clear. Then, nearest shopper first, a bubble
/// takes its own place over its shopper if that is clear of the controls, the shopkeeper, the signs and the bubbles
/// already placed; else it is raised a step or two; with no room at all it is set aside until there is. While a panel
/// covers the floor nothing moves.
/// </summary>
public sealed class WorldLabelLayout : Component
{
    /// <summary>One step up: a bubble's height and a little more.</summary>
    public const float LiftMetres = 0.66f;

    public const int MostLifts = 3;

    /// <summary>The shopkeeper as the camera sees him: this wide and this tall, from his feet.</summary>
    public static readonly Vector2 ShopkeeperSize = new(0.9f, 2.1f);

    // Pixels kept clear between two things.
    private const float Gap = 3f;

    // Screen pieces larger than this share of the screen are cards and backdrops, not controls.
    private const float ControlShare = 0.25f;

    // A shown graphic this large that catches presses is a panel's backdrop: the floor is covered.
    private const float BackdropShare = 0.8f;

    private readonly List<Rect> taken = [];
    private readonly List<Rect> controls = [];
    private readonly List<Rect> signAreas = [];
    private readonly List<(CharacterCanvas Bubble, Canvas Canvas, float Depth)> bubbles = [];
    private readonly List<(Canvas Canvas, float Depth)> signs = [];
    private readonly Dictionary<Canvas, int> lifts = [];

    // Where each sign stands when it is not raised: some signs carry an offset of their own.
    private readonly Dictionary<Canvas, Vector3> signRests = [];
    private readonly Stack<Transform> walk = new();

    private UiSystem? ui;

    protected override void HandleEnabled()
    {
        ui = GameHost.Current?.GetSystem<UiSystem>();
        if (ui is not null) ui.BeforeLayout += PlaceAll;
    }

    protected override void HandleDisabled()
    {
        if (ui is not null) ui.BeforeLayout -= PlaceAll;
        ui = null;
    }

    // After the cameras have moved and before the UI lays the labels out, so they are placed for this frame's view.
    private void PlaceAll()
    {
        if (Camera.Main is not { } camera || ui is null) return;
        var screen = ui.ScreenSize;
        taken.Clear();
        controls.Clear();
        signAreas.Clear();
        bubbles.Clear();
        signs.Clear();
        if (!GatherControls(screen)) return;
        taken.AddRange(controls);
        if (Player.THIS is { } player && Area(camera, screen, player.Transform.Position, ShopkeeperSize) is { } shopkeeper) taken.Add(shopkeeper);

        foreach (var canvas in Canvas.Active)
        {
            if (canvas.Mode != CanvasMode.WorldSpace || !canvas.IsActiveAndEnabled) continue;
            var depth = Vector3.Dot(canvas.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
            if (canvas.GetComponent<CharacterCanvas>() is { } bubble)
            {
                bubbles.Add((bubble, canvas, depth));
            }
            else if (DrawsAnything(canvas.Transform))
            {
                signs.Add((canvas, depth));
            }
        }

        signs.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var (canvas, _) in signs) PlaceSign(camera, screen, canvas);

        bubbles.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var (_, canvas, _) in bubbles) Place(camera, screen, canvas);
    }

    private void Place(Camera camera, Vector2 screen, Canvas canvas)
    {
        // Its own place first; then the step it stood on last frame, so a raised bubble does not hop while the crowd
        // shuffles; then the others.
        var before = lifts.GetValueOrDefault(canvas);
        if (TryLift(camera, screen, canvas, 0) || (before > 0 && TryLift(camera, screen, canvas, before))) return;
        for (var lift = 1; lift <= MostLifts; lift++)
        {
            if (lift != before && TryLift(camera, screen, canvas, lift)) return;
        }

        canvas.SetAside = true;
        lifts.Remove(canvas);
    }

    private bool TryLift(Camera camera, Vector2 screen, Canvas canvas, int lift)
    {
        if (BubbleArea(camera, screen, canvas, lift) is not { } area || !IsClear(area, taken)) return false;
        canvas.WorldOffset = new Vector3(0f, lift * LiftMetres, 0f);
        canvas.SetAside = false;
        lifts[canvas] = lift;
        taken.Add(area);
        return true;
    }

    // A sign keeps its place unless a nearer sign stands there; it is set aside while a control of the screen covers it.
    private void PlaceSign(Camera camera, Vector2 screen, Canvas canvas)
    {
        if (!signRests.TryGetValue(canvas, out var rest))
        {
            rest = canvas.WorldOffset;
            signRests[canvas] = rest;
        }

        var step = new Vector3(0f, SignHeightMetres(canvas), 0f);
        var anchor = canvas.WorldAnchor - canvas.WorldOffset + rest;
        for (var lift = 0; lift <= MostLifts; lift++)
        {
            if (AreaAt(camera, screen, canvas, anchor + lift * step) is not { } area)
            {
                Settle(canvas, rest, setAside: false);
                return;
            }

            if (!IsClear(area, controls))
            {
                Settle(canvas, rest, setAside: true);
                return;
            }

            if (!IsClear(area, signAreas)) continue;
            Settle(canvas, rest + lift * step, setAside: false);
            signAreas.Add(area);
            taken.Add(area);
            return;
        }

        Settle(canvas, rest, setAside: true);
    }

    private static void Settle(Canvas canvas, Vector3 offset, bool setAside)
    {
        canvas.WorldOffset = offset;
        canvas.SetAside = setAside;
    }

    // A step up for a sign: its own height and a little more.
    private static float SignHeightMetres(Canvas canvas) =>
        (canvas.GetComponent<UiRect>()?.Size.Y ?? 0f) * canvas.Transform.LocalScale.Y * canvas.WorldScale * 1.15f;

    /// <summary>Where the bubble would be drawn raised <paramref name="lift"/> steps; null when behind the camera.</summary>
    private static Rect? BubbleArea(Camera camera, Vector2 screen, Canvas canvas, int lift) =>
        AreaAt(camera, screen, canvas, canvas.Transform.Position + new Vector3(0f, lift * LiftMetres, 0f));

    /// <summary>Where a world canvas pinned to <paramref name="anchor"/> is drawn, as the UI lays it out.</summary>
    private static Rect? AreaAt(Camera camera, Vector2 screen, Canvas canvas, Vector3 anchor)
    {
        if (!ScreenProjection.TryWorldToScreen(camera, screen, anchor, out var point, out var depth)) return null;
        var frame = canvas.GetComponent<UiRect>();
        var own = canvas.Transform.LocalScale;
        var size = (frame?.Size ?? Vector2.Zero) * new Vector2(own.X, own.Y) * canvas.WorldScale
                   * ScreenProjection.FocalLength(camera.FieldOfView, screen.Y) / depth;
        var corner = point - (frame?.Pivot ?? new Vector2(0.5f)) * size;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>A standing figure's box on the screen, from its feet up.</summary>
    private static Rect? Area(Camera camera, Vector2 screen, Vector3 feet, Vector2 size)
    {
        if (!ScreenProjection.TryWorldToScreen(camera, screen, feet, out var bottom, out var depth)
            || !ScreenProjection.TryWorldToScreen(camera, screen, feet + new Vector3(0f, size.Y, 0f), out var top, out _))
        {
            return null;
        }

        var width = size.X * ScreenProjection.FocalLength(camera.FieldOfView, screen.Y) / depth;
        return new Rect(bottom.X - width / 2f, top.Y, width, bottom.Y - top.Y);
    }

    /// <summary>Takes every button, line and picture of the screen canvases; false while a panel covers the floor.</summary>
    private bool GatherControls(Vector2 screen)
    {
        var most = screen.X * screen.Y * ControlShare;
        var whole = screen.X * screen.Y * BackdropShare;
        foreach (var canvas in Canvas.Active)
        {
            if (canvas.Mode != CanvasMode.ScreenSpace || !canvas.IsActiveAndEnabled) continue;
            walk.Clear();
            walk.Push(canvas.Transform);
            while (walk.TryPop(out var node))
            {
                var item = node.GameObject;
                if (item.GetComponent<UiRect>() is { } rect)
                {
                    var size = rect.ScreenRect.Width * rect.ScreenRect.Height;
                    if (size >= whole && IsBackdrop(item)) return false;
                    if (size < most && IsControl(item)) controls.Add(rect.ScreenRect);
                }

                foreach (var child in node.Children)
                {
                    if (child.GameObject.ActiveSelf) walk.Push(child);
                }
            }
        }

        return true;
    }

    // An empty frame (a bubble whose pieces are all hidden) takes no room.
    private static bool DrawsAnything(Transform node)
    {
        if (node.GameObject.GetComponent<UiGraphic>() is { Enabled: true, Color.A: > 0 }) return true;
        foreach (var child in node.Children)
        {
            if (child.GameObject.ActiveSelf && DrawsAnything(child)) return true;
        }

        return false;
    }

    // A panel's dimmed backdrop: a shown graphic over the whole screen that catches presses.
    private static bool IsBackdrop(GameObject item) =>
        item.GetComponent<UiGraphic>() is { Enabled: true, RaycastTarget: true, Color.A: > 0 };

    private static bool IsControl(GameObject item) =>
        item.GetComponent<UiButton>() is { Enabled: true }
        || item.GetComponent<UiLabel>() is { Enabled: true, Text.Length: > 0 }
        || item.GetComponent<UiImage>() is { Enabled: true, Sprite: not null };

    private static bool IsClear(Rect area, List<Rect> others)
    {
        foreach (var other in others)
        {
            if (Overlap(other, area)) return false;
        }

        return true;
    }

    // Closer than the gap counts as touching.
    private static bool Overlap(Rect a, Rect b) =>
        a.Left < b.Right + Gap && b.Left < a.Right + Gap && a.Top < b.Bottom + Gap && b.Top < a.Bottom + Gap;
}
