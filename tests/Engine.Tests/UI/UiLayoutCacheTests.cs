/*
 * Checks that the layout kept for a canvas is renewed whenever something in it changes. Build
 * makes a sample screen and Apply makes one change to it; the main test does this once after a
 * layout and once before any, and the two draw lists must match. A second test leaves the canvas
 * alone and expects the same commands on later frames. A third moves a world label and its camera,
 * and compares the result with a label newly built in the final place.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

/// <summary>
/// A canvas is walked again only when something in it changed. Each case changes a canvas that was laid out already
/// and checks that the next layout shows exactly what a canvas built in that final state from the start shows.
/// </summary>
public sealed class UiLayoutCacheTests : UiTest
{
    /// <summary>
    /// Each value needs a line in the theory's data and a case in Apply. Apply has no default case,
    /// so a value it doesn't handle would alter neither canvas and the test would pass without
    /// checking anything.
    /// </summary>
    public enum Change
    {
        LabelText,
        LabelSize,
        ImageFill,
        ImageSprite,
        PanelColour,
        RectSize,
        RectAnchor,
        ChildMoved,
        ChildScaled,
        ChildHidden,
        HiddenChildShown,
        ChildAdded,
        ChildDestroyed,
        GraphicSwitchedOff,
        GraphicAdded,
        RowsSpacing,
        SiblingOrder,
        ChildReparented,
        MaskAdded,
    }

    [Theory]
    [InlineData(Change.LabelText)]
    [InlineData(Change.LabelSize)]
    [InlineData(Change.ImageFill)]
    [InlineData(Change.ImageSprite)]
    [InlineData(Change.PanelColour)]
    [InlineData(Change.RectSize)]
    [InlineData(Change.RectAnchor)]
    [InlineData(Change.ChildMoved)]
    [InlineData(Change.ChildScaled)]
    [InlineData(Change.ChildHidden)]
    [InlineData(Change.HiddenChildShown)]
    [InlineData(Change.ChildAdded)]
    [InlineData(Change.ChildDestroyed)]
    [InlineData(Change.GraphicSwitchedOff)]
    [InlineData(Change.GraphicAdded)]
    [InlineData(Change.RowsSpacing)]
    [InlineData(Change.SiblingOrder)]
    [InlineData(Change.ChildReparented)]
    [InlineData(Change.MaskAdded)]
    public void A_change_to_a_laid_out_canvas_shows_as_if_it_were_built_that_way(Change change)
    {
        var changed = Build("changed");
        // This step lays the canvas out in its old state. Without it the change would arrive
        // before the first layout and nothing kept would be put to the test.
        Host.Step();
        Apply(changed, change);
        Host.Step();
        // Copied and held, because the canvas is destroyed and other frames are drawn before the
        // comparison.
        var shown = Ui.DrawList.Commands.ToList();
        var hits = ButtonRectangle(changed);
        // Destroyed, with a step to follow, so that the second draw list holds only the fresh
        // canvas.
        GameObject.Destroy(changed.Root);
        Host.Step();

        var fresh = Build("fresh");
        // Applied before the fresh canvas has had any frame, so its first layout already sees the
        // final state.
        Apply(fresh, change);
        Host.Step();

        Assert.Equal(Ui.DrawList.Commands.ToList(), shown);
        // Matching draw commands don't show where the button takes presses, so its rectangle is
        // compared as well.
        Assert.Equal(ButtonRectangle(fresh), hits);
    }

    [Fact]
    public void An_unchanged_canvas_gives_the_same_layout_frame_after_frame()
    {
        var screen = Build("screen");
        Host.Step();
        var first = Ui.DrawList.Commands.ToList();
        Host.AdvanceFrames(3);

        Assert.Equal(first, Ui.DrawList.Commands.ToList());
        Assert.Equal(screen.Button.GetComponent<UiRect>()!.ScreenRect, ButtonRectangle(screen));
    }

    [Fact]
    public void A_world_label_that_only_moved_is_carried_to_where_a_fresh_layout_puts_it()
    {
        Ui.ScreenSize = new Vector2(1000, 2000);
        var camera = new GameObject("camera").AddComponent<Camera>(c => c.FieldOfView = 60);
        camera.Transform.Position = new Vector3(0, 5, -10);
        var walker = new GameObject("walker").Transform;
        var moved = WorldLabel(walker);
        Host.Step();
        // Both the followed object and the camera move, since either one changes where the label
        // lands on screen. Nothing inside the canvas itself is touched.
        walker.Position = new Vector3(1.5f, 0f, 4f);
        camera.Transform.Position = new Vector3(0.5f, 6, -9);
        Host.Step();
        var carried = Ui.DrawList.Commands.ToList();
        // Read now, because the label is destroyed on the next line.
        var carriedRect = moved.GetComponentInChildren<UiLabel>()!.GetComponent<UiRect>()!.ScreenRect;
        GameObject.Destroy(moved.GameObject);
        Host.Step();

        // Built with the walker and camera already in their final places, so it is laid out there
        // directly.
        var fresh = WorldLabel(walker);
        Host.Step();
        var expected = Ui.DrawList.Commands.ToList();

        Assert.Equal(expected.Count, carried.Count);
        // Compared field by field with a tolerance, as a carried layout may differ from a fresh
        // one by float rounding.
        for (var i = 0; i < expected.Count; i++)
        {
            AssertClose(expected[i].Rect, carried[i].Rect);
            Assert.Equal(expected[i].FontSize, carried[i].FontSize, 3);
            Assert.Equal(expected[i].Text, carried[i].Text);
        }

        AssertClose(fresh.GetComponentInChildren<UiLabel>()!.GetComponent<UiRect>()!.ScreenRect, carriedRect);
    }

    /// <summary>
    /// Holds the parts that Apply changes, so that it need not search the tree for them.
    /// </summary>
    private sealed record Screen(GameObject Root, UiLabel Label, UiImage Image, UiPanel Panel, UiRows Rows, GameObject Button);

    /// <summary>
    /// Builds a panel with a title, an icon, a list of three rows and a close button. It must give
    /// the same tree on each call, apart from the root's name, or the two canvases would differ for
    /// reasons other than the change.
    /// </summary>
    private static Screen Build(string name)
    {
        var canvas = ScreenCanvas(name);
        var root = canvas.GameObject;
        var panel = Box(root.Transform, "panel", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 800)).AddComponent<UiPanel>(p =>
        {
            p.Color = new Color(250, 240, 220);
            p.CornerRadius = 20;
        });
        var label = Box(panel.Transform, "title", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(400, 60)).AddComponent<UiLabel>(l => l.Text = "Upgrades");
        var image = Box(panel.Transform, "icon", new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(80, 80)).AddComponent<UiImage>(i => i.Sprite = "coin");
        var list = Box(panel.Transform, "list", new Vector2(0.5f), Vector2.Zero, new Vector2(500, 500));
        var rows = list.AddComponent<UiRows>(r => (r.Layout, r.Spacing) = (RowsLayout.Vertical, 10));
        for (var i = 0; i < 3; i++)
        {
            var row = Box(list.Transform, $"row {i}", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(480, 100));
            // Each row gets its own red value, 0, 60 or 120, so rows that swap places give a
            // different draw list.
            row.AddComponent<UiPanel>(p => p.Color = new Color((byte)(60 * i), 120, 200));
            new GameObject("caption", row.Transform).AddComponent<UiLabel>(l => l.Text = $"Row {i}");
        }

        // Hidden from the start, so that HiddenChildShown has a row to bring back.
        rows.Row(2).SetActive(false);
        var button = Button(panel.Transform, "close", new Vector2(500, 700), new Vector2(80, 80)).GameObject;
        return new Screen(root, label, image, panel.GetComponent<UiPanel>()!, rows, button);
    }

    /// <summary>
    /// Makes exactly one change, through the same properties and calls whether or not the canvas
    /// has been laid out.
    /// </summary>
    private static void Apply(Screen screen, Change change)
    {
        var rows = screen.Rows;
        switch (change)
        {
            case Change.LabelText:
                screen.Label.Text = "Shops";
                break;
            case Change.LabelSize:
                screen.Label.FontSize = 64;
                break;
            case Change.ImageFill:
                screen.Image.FillAmount = 0.25f;
                break;
            case Change.ImageSprite:
                screen.Image.Sprite = "ticket";
                break;
            case Change.PanelColour:
                screen.Panel.Color = new Color(10, 20, 30);
                break;
            case Change.RectSize:
                screen.Panel.GetComponent<UiRect>()!.Size = new Vector2(700, 900);
                break;
            case Change.RectAnchor:
                screen.Button.GetComponent<UiRect>()!.AnchorMin = new Vector2(0.2f, 0.1f);
                break;
            case Change.ChildMoved:
                // Moves the transform directly and leaves the UiRect's own settings alone, so the
                // change has to be noticed on the transform.
                screen.Button.Transform.LocalPosition = new Vector3(-30, 15, 0);
                break;
            case Change.ChildScaled:
                screen.Image.Transform.LocalScale = new Vector3(1.4f);
                break;
            case Change.ChildHidden:
                // Row 0 is visible at first, so hiding it also affects where the rows below it go.
                rows.SetVisible(0, false);
                break;
            case Change.HiddenChildShown:
                rows.SetVisible(2, true);
                break;
            case Change.ChildAdded:
                // At 60 high instead of 100, the new row differs from its siblings in size as well
                // as in number.
                Box(rows.Transform, "row 3", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(480, 60)).AddComponent<UiPanel>();
                break;
            case Change.ChildDestroyed:
                // The test destroys the whole canvas in the next frames, so this removes the row at once as a destroy would.
                rows.Row(1).Transform.SetParent(null, keepWorld: false);
                break;
            case Change.GraphicSwitchedOff:
                // Switches off only the panel's graphic; its object stays active, and so do the
                // title, icon, list and button under it.
                screen.Panel.Enabled = false;
                break;
            case Change.GraphicAdded:
                screen.Label.GameObject.AddComponent<UiImage>(i => i.Color = new Color(0, 0, 0, 80));
                break;
            case Change.RowsSpacing:
                rows.Spacing = 30;
                break;
            case Change.SiblingOrder:
                // Puts row 1 before row 0. No property of either row changes, only their order.
                rows.Row(1).Transform.SetSiblingIndex(0);
                break;
            case Change.ChildReparented:
                // Moves the icon from the panel into the first row, so both its position and its
                // place in the drawing order depend on a new parent.
                screen.Image.Transform.SetParent(rows.Row(0).Transform, keepWorld: false);
                break;
            case Change.MaskAdded:
                rows.GameObject.AddComponent<UiMask>();
                break;
        }
    }

    private static Rect ButtonRectangle(Screen screen) => screen.Button.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Builds a world-space bubble that follows the walker two units above it, with a rounded,
    /// outlined back and a text, so the comparison covers corner and outline sizes as well as font
    /// size.
    /// </summary>
    private static Canvas WorldLabel(Transform walker)
    {
        var canvas = new GameObject("bubble").AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.Follow = walker;
            c.WorldOffset = new Vector3(0, 2, 0);
        });
        canvas.GameObject.AddComponent<UiRect>(r => r.Size = new Vector2(200, 100));
        new GameObject("bubble back", canvas.Transform).AddComponent<UiPanel>(p => (p.CornerRadius, p.OutlineWidth) = (12, 3));
        var text = new GameObject("text", canvas.Transform);
        text.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(0, 10), new Vector2(150, 40));
        text.AddComponent<UiLabel>(l => l.Text = "3 / 5");
        return canvas;
    }

    /// <summary>
    /// Compares each side to two decimals, enough to catch a misplaced rectangle while letting
    /// rounding pass.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
