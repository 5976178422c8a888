using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>
/// A place the pointer can land, in drawing order: a raycast-target graphic's clipped rectangle, the rectangle of a
/// button that has no such graphic of its own, or a modal's barrier.
/// </summary>
internal readonly record struct UiHitRegion(Rect Area, UiGraphic? Graphic, UiModal? Modal, UiButton? Button = null);

/// <summary>
/// Lays every canvas out top-down into screen rectangles, filling the draw list and the hit regions. A canvas in which
/// nothing changed since its last layout is not walked again (<see cref="CanvasLayout"/>).
/// </summary>
internal sealed class UiLayoutPass(UiDrawList drawList, List<UiHitRegion> hits)
{
    /// <summary>Below this many pixels per unit a subtree (popped in from zero scale, say) cannot be seen.</summary>
    public const float InvisibleScale = 1e-4f;
    private static readonly Vector2 DefaultPivot = new(0.5f);
    private static readonly Vector2 DefaultWorldCanvasSize = new(200f, 100f);

    private readonly List<(Canvas Canvas, Vector2 Point, float Depth)> worldCanvases = [];
    private readonly List<Canvas> screenCanvases = [];
    private Camera? view;
    private CanvasLayout layout = null!;

    public void Run(ListView<Canvas> canvases, Vector2 screenSize, Func<Camera?> camera)
    {
        drawList.Clear();
        drawList.ScreenSize = screenSize;
        hits.Clear();
        Sort(canvases, screenSize, camera);

        // Far world labels first, so nearer ones cover them; all of them under the screen UI.
        foreach (var (canvas, point, depth) in worldCanvases)
        {
            LayOutWorld(canvas, point, depth, screenSize, view!);
        }

        drawList.WorldCommandCount = drawList.Count;

        foreach (var canvas in screenCanvases)
        {
            var scale = Canvas.ScaleFor(screenSize, canvas.ReferenceResolution);
            canvas.ScaleFactor = scale;
            canvas.IsVisible = true;
            var root = new Rect(0f, 0f, screenSize.X / scale, screenSize.Y / scale);
            LayOut(canvas, root, new UiMatrix(new Vector2(scale), Vector2.Zero));
        }
    }

    private void Sort(ListView<Canvas> canvases, Vector2 screenSize, Func<Camera?> camera)
    {
        worldCanvases.Clear();
        screenCanvases.Clear();
        view = null;
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            if (canvas.Mode == CanvasMode.ScreenSpace)
            {
                screenCanvases.Add(canvas);
                continue;
            }

            view ??= camera();
            canvas.IsVisible = false;
            if (!canvas.SetAside && view is not null && ScreenProjection.TryWorldToScreen(view, screenSize, canvas.WorldAnchor, out var point, out var depth))
            {
                canvas.IsVisible = true;
                worldCanvases.Add((canvas, point, depth));
            }
        }

        worldCanvases.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Canvas.EnabledOrder.CompareTo(b.Canvas.EnabledOrder));
        screenCanvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnabledOrder.CompareTo(b.EnabledOrder));
    }

    private void LayOutWorld(Canvas canvas, Vector2 point, float depth, Vector2 screenSize, Camera camera)
    {
        var frame = canvas.GetComponent<UiRect>();
        var size = frame?.Size ?? DefaultWorldCanvasSize;
        var pivot = frame?.Pivot ?? DefaultPivot;
        var focal = ScreenProjection.FocalLength(camera.FieldOfView, screenSize.Y);
        var scale = canvas.WorldScale * focal / depth;
        canvas.ScaleFactor = scale;
        var own = canvas.Transform.LocalScale;
        var root = new Rect(0f, 0f, size.X, size.Y);

        // The pivot of the canvas lands on the projected point.
        var matrix = new UiMatrix(new Vector2(scale * own.X, scale * own.Y), point - pivot * size * new Vector2(scale * own.X, scale * own.Y));
        LayOut(canvas, root, matrix);
    }

    private void LayOut(Canvas canvas, Rect root, UiMatrix matrix)
    {
        layout = canvas.Layout;
        if (!layout.Fits(root, matrix))
        {
            layout.Begin(root, matrix);
            Visit(canvas.GameObject, root, matrix, clip: null, isRoot: true);
        }

        layout.EmitTo(matrix, drawList, hits);
    }

    private void Visit(GameObject node, Rect rect, UiMatrix parentMatrix, Rect? clip, bool isRoot)
    {
        node.ReadByWatcher = true;
        var frame = node.GetComponent<UiRect>();
        var matrix = parentMatrix;
        if (!isRoot)
        {
            var transform = node.Transform;
            rect = rect.Offset(new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y));
            var scale = new Vector2(transform.LocalScale.X, transform.LocalScale.Y);
            if (scale != Vector2.One)
            {
                var pivotPoint = rect.Position + rect.Size * (frame?.Pivot ?? DefaultPivot);
                matrix = parentMatrix.Then(UiMatrix.ScaleAbout(pivotPoint, scale));
            }
        }

        var hidden = matrix.UniformScale < InvisibleScale;
        layout.NoteScale(matrix.UniformScale, hidden);
        if (hidden)
        {
            return;
        }

        var screen = matrix.Apply(rect);
        if (frame is not null)
        {
            layout.Frames.Add((frame, screen));
        }

        var childClip = clip;
        var paint = new UiPaint(screen, matrix.UniformScale, clip);
        var caught = false;
        UiButton? button = null;
        foreach (var component in node.Components)
        {
            if (!component.IsAlive || !component.Enabled)
            {
                continue;
            }

            switch (component)
            {
                case UiModal modal:
                    layout.Hits.Add(new UiHitRegion(default, null, modal));
                    break;
                case UiGraphic graphic:
                    graphic.Emit(layout.Commands, paint);
                    if (graphic.RaycastTarget)
                    {
                        layout.Hits.Add(new UiHitRegion(clip?.Intersect(screen) ?? screen, graphic, null));
                        caught = true;
                    }

                    break;
                case UiButton found:
                    button = found;
                    break;
                case UiMask:
                    childClip = clip?.Intersect(screen) ?? screen;
                    break;
            }
        }

        // A button made only of pictures that let presses through (a star of two icons) still takes a press anywhere
        // on its own rectangle; without this the press would land on whatever is behind it.
        if (button is not null && !caught)
        {
            layout.Hits.Add(new UiHitRegion(clip?.Intersect(screen) ?? screen, null, null, button));
        }

        VisitChildren(node, rect, matrix, childClip);
    }

    private void VisitChildren(GameObject node, Rect rect, UiMatrix matrix, Rect? clip)
    {
        var rows = node.GetComponent<UiRows>();
        var stacking = rows is { Enabled: true, Layout: not RowsLayout.None };
        var cursor = stacking ? rows!.Padding : 0f;
        var shown = 0;
        foreach (var child in node.Transform.Children)
        {
            var childObject = child.GameObject;

            // A canvas inside another tree is laid out as a root of its own, not twice.
            if (!childObject.ActiveSelf || !childObject.IsAlive || childObject.GetComponent<Canvas>() is { Enabled: true })
            {
                continue;
            }

            var childRect = childObject.GetComponent<UiRect>()?.Compute(rect) ?? rect;
            if (stacking)
            {
                cursor += shown++ > 0 ? rows!.Spacing : 0f;
                if (rows!.Layout == RowsLayout.Vertical)
                {
                    childRect = childRect with { Y = rect.Y + cursor };
                    cursor += childRect.Height;
                }
                else
                {
                    childRect = childRect with { X = rect.X + cursor };
                    cursor += childRect.Width;
                }
            }

            Visit(childObject, childRect, matrix, clip, isRoot: false);
        }

        if (stacking)
        {
            rows!.ContentLength = cursor + rows.Padding;
        }
    }
}
