using System.Numerics;
using ToyStore.Content.UI;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>
/// The pointers at the screen's edge toward guide arrows out of view: a screen canvas of its own under the HUD and the
/// panels, watching every guide arrow the level's parts have built. Built last, when all of them exist.
/// </summary>
public sealed class GuidancePart : IStoreLevelPart
{
    public const string CanvasName = "GuidanceCanvas";

    /// <summary>Under the HUD's canvas, so a panel opened over the floor covers the pointers too.</summary>
    public const int CanvasSortOrder = ScreensPart.CanvasSortOrder - 1;

    public const int PointerCount = 3;
    private const float PointerSide = 124f;

    public void Build(StoreLevelContext level)
    {
        var root = new GameObject(CanvasName);
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        var marks = GameObject.FindAll<GuideMark>(includeInactive: true).Where(m => m.GameObject.Scene == root.Scene).ToList();
        var pointers = Enumerable.Range(1, PointerCount).Select(i => Pointer(root.Transform, $"Pointer{i}")).ToList();
        root.AddComponent<OffScreenPointer>(p =>
        {
            p.marks = marks;
            p.pointers = pointers;
        });
    }

    private static UiRect Pointer(Transform canvas, string name)
    {
        var node = UiKit.Node(name, canvas, Vector2.Zero, Vector2.Zero, new Vector2(PointerSide));
        UiKit.Rounded(node, UiKit.Card, PointerSide / 2f, outline: UiKit.CardEdge, outlineWidth: 6f).RaycastTarget = false;
        UiKit.Icon("Arrow", node.Transform, "arrow-up", UiKit.Centre, Vector2.Zero, PointerSide * 0.7f);
        node.SetActive(false);
        return node.GetComponent<UiRect>()!;
    }
}
