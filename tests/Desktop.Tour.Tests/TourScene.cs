using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using Rect = ToyStore.Engine.UI.Rect;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>A canvas standing in the world, where the last layout put it on the screen.</summary>
internal sealed record WorldLabel(string Name, Rect Area, bool Blank, bool Shopkeepers);

/// <summary>Something on a screen canvas a player reads or presses.</summary>
internal sealed record ScreenPiece(string Name, Rect Area, GameObject Owner, UiButton? Button, string? Text, string? Sprite);

/// <summary>What the laid-out frame holds, read from the game's objects rather than from pixels.</summary>
internal static class TourScene
{
    // Smaller than this on either side cannot be read (a label popping in from nothing, say).
    private const float Readable = 4f;

    public static string PathOf(GameObject node)
    {
        var names = new List<string>();
        for (var t = node.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join("/", names.Skip(Math.Max(0, names.Count - 3)));
    }

    /// <summary>Every world canvas drawn on the screen this frame.</summary>
    public static List<WorldLabel> WorldLabels(Vector2 screen)
    {
        var shopkeeper = Player.THIS?.Transform;
        var labels = new List<WorldLabel>();
        foreach (var canvas in Canvas.Active)
        {
            if (canvas.Mode != CanvasMode.WorldSpace || !canvas.IsActiveAndEnabled || !canvas.IsVisible || canvas.SetAside
                || canvas.GetComponent<UiRect>() is not { } frame || !OnScreen(frame.ScreenRect, screen))
            {
                continue;
            }

            // A frame whose pieces are all hidden draws nothing: neither a bubble nor in the way.
            if (!Graphics<UiGraphic>(canvas.GameObject).Any(g => g.Color.A > 0))
            {
                continue;
            }

            var own = shopkeeper is not null && canvas.Transform.IsChildOf(shopkeeper);
            labels.Add(new WorldLabel(PathOf(canvas.GameObject), frame.ScreenRect, !HasContent(canvas.GameObject), own));
        }

        return labels;
    }

    /// <summary>
    /// The readable pieces on top of the screen: buttons, lines of text and pictures of the topmost open panel when a
    /// panel is open (what lies under it is covered), else of every screen canvas.
    /// </summary>
    public static List<ScreenPiece> ScreenPieces(Vector2 screen, UiDrawList drawn, Func<UiDrawCommand, Rect> ink)
    {
        var texts = drawn.Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
        var pieces = new List<ScreenPiece>();
        var canvases = Canvas.Active.Where(c => c.Mode == CanvasMode.ScreenSpace && c.IsActiveAndEnabled)
            .OrderBy(c => c.SortOrder).ToList();
        if (TopPanel(canvases, screen) is { } panel)
        {
            Collect(panel, isRoot: true);
            return pieces;
        }

        foreach (var canvas in canvases)
        {
            Collect(canvas.GameObject, isRoot: true);
        }

        return pieces;

        void Collect(GameObject node, bool isRoot)
        {
            if (!isRoot && node.GetComponent<Canvas>() is { Enabled: true })
            {
                return;
            }

            if (node.GetComponent<UiRect>() is { } rect && OnScreen(rect.ScreenRect, screen))
            {
                var area = rect.ScreenRect;
                if (node.GetComponent<UiButton>() is { Enabled: true } button)
                {
                    pieces.Add(new ScreenPiece(PathOf(node), area, node, button, null, null));
                }

                if (node.GetComponent<UiLabel>() is { Enabled: true } label && IsReadable(label))
                {
                    var command = texts.FirstOrDefault(c => c.Text == label.Text && c.Rect == area);
                    var inked = command.Text is null ? area : ink(command);
                    pieces.Add(new ScreenPiece(PathOf(node), inked, node, null, label.Text, null));
                }

                if (node.GetComponent<UiImage>() is { Enabled: true } image && image.Sprite is { } sprite && image.Color.A > 0)
                {
                    pieces.Add(new ScreenPiece(PathOf(node), area, node, null, null, sprite));
                }
            }

            foreach (var child in node.Transform.Children)
            {
                if (child.GameObject.ActiveSelf)
                {
                    Collect(child.GameObject, isRoot: false);
                }
            }
        }
    }

    /// <summary>The last open panel drawn: the last shown backdrop, a graphic over the whole screen that catches presses.</summary>
    public static GameObject? TopPanel(IEnumerable<Canvas> screenCanvases, Vector2 screen) =>
        screenCanvases.SelectMany(c => Graphics<UiGraphic>(c.GameObject)).LastOrDefault(g => g.IsActiveAndEnabled && g.RaycastTarget
            && g.Color.A > 0 && g.GetComponent<UiRect>() is { } r && r.ScreenRect.Width >= screen.X * 0.9f && r.ScreenRect.Height >= screen.Y * 0.9f)
            ?.GameObject;

    /// <summary>Images that would be painted as a plain block because they have no picture.</summary>
    public static IEnumerable<string> PicturelessImages(CanvasMode mode)
    {
        foreach (var canvas in Canvas.Active.Where(c => c.Mode == mode && c.IsActiveAndEnabled && c.IsVisible))
        {
            foreach (var image in Graphics<UiImage>(canvas.GameObject))
            {
                if (image.Sprite is null && image.FillAmount >= 1f && IsWhite(image.Color))
                {
                    yield return PathOf(image.GameObject);
                }
            }
        }
    }

    /// <summary>Lines of text that start with "$" while a coin stands beside them: one money sign is enough.</summary>
    public static IEnumerable<string> PricesBesideCoins(CanvasMode mode, string[] coinSprites)
    {
        foreach (var canvas in Canvas.Active.Where(c => c.Mode == mode && c.IsActiveAndEnabled && c.IsVisible))
        {
            foreach (var label in Graphics<UiLabel>(canvas.GameObject).Where(l => IsReadable(l) && l.Text.TrimStart().StartsWith('$')))
            {
                var siblings = label.Transform.Parent?.Children ?? [];
                if (siblings.Any(s => s.GameObject.ActiveSelf && s.GameObject.GetComponent<UiImage>() is { Enabled: true, Sprite: { } sprite }
                                      && coinSprites.Contains(sprite)))
                {
                    yield return $"\"{label.Text}\" ({PathOf(label.GameObject)})";
                }
            }
        }
    }

    /// <summary>The shopkeeper's outline on the screen, from the boxes of everything drawn for him.</summary>
    public static Rect? ShopkeeperArea(Camera camera, Vector2 screen)
    {
        if (Player.THIS is not { } player)
        {
            return null;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in ShopkeeperRenderers(player))
        {
            var half = renderer.Size / 2f;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = renderer.Offset + new Vector3(
                    (corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                if (ScreenProjection.TryWorldToScreen(camera, screen, renderer.Transform.TransformPoint(local), out var point, out _))
                {
                    (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
                }
            }
        }

        return min.X > max.X ? null : Rect.FromCorners(min, max);
    }

    /// <summary>The shopkeeper's own body (not what he carries), whose pixels the hidden test takes away.</summary>
    public static List<MeshRenderer> ShopkeeperRenderers(Player player) =>
        player.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.GetComponentInParent<Player>() == player).ToList();

    public static bool Overlap(Rect a, Rect b, float margin = 1f) =>
        a.Left + margin < b.Right && b.Left + margin < a.Right && a.Top + margin < b.Bottom && b.Top + margin < a.Bottom;

    public static bool OnScreen(Rect r, Vector2 screen) =>
        r.Width >= Readable && r.Height >= Readable && r.Right > 0 && r.Bottom > 0 && r.Left < screen.X && r.Top < screen.Y;

    // Something a player can read: a line of text, a picture, or a bar that has begun to fill.
    private static bool HasContent(GameObject root) =>
        Graphics<UiLabel>(root).Any(IsReadable)
        || Graphics<UiImage>(root).Any(i => i.Color.A > 0 && i.FillAmount > 0f && (i.Sprite is not null || i.FillAmount < 1f || !IsWhite(i.Color)));

    private static bool IsReadable(UiLabel label) => label.Color.A > 0 && !string.IsNullOrWhiteSpace(label.Text);

    private static bool IsWhite(Color c) => c is { R: > 235, G: > 235, B: > 235 };

    // The enabled graphics of a canvas's own tree in drawing order, leaving out canvases nested in it and hidden objects.
    private static IEnumerable<T> Graphics<T>(GameObject root)
        where T : UiGraphic
    {
        foreach (var graphic in root.Components.OfType<T>().Where(g => g.Enabled))
        {
            yield return graphic;
        }

        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<Canvas>() is not { Enabled: true })
            {
                foreach (var graphic in Graphics<T>(child.GameObject))
                {
                    yield return graphic;
                }
            }
        }
    }
}
