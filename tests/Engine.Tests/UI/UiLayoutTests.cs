/*
 * Exercises canvas scaling, rectangle layout and draw order by building small object trees,
 * stepping the host and reading back ScreenRect values or the draw list. Layout and draw commands
 * are refreshed by Host.Step, so a change is followed by another step before it is checked. Tests
 * that leave Ui.ScreenSize alone count on a 1080 by 1920 window, where the canvas scale is 1 and
 * canvas units equal pixels. Y grows downwards, so an anchor of (0, 0) is the top left corner.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

public sealed class UiLayoutTests : UiTest
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, so the reference area fits
    /// whole. For 1920 by 1080 the ratios are 1.78 and 0.5625, and the height decides; for 1440 by
    /// 1920 they are 1.33 and 1, and the extra width stays unused.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0)]
    [InlineData(540, 960, 0.5)]
    [InlineData(720, 1280, 0.666667)]
    [InlineData(1920, 1080, 0.5625)]
    [InlineData(1080, 2400, 1.0)]
    [InlineData(1440, 1920, 1.0)]
    public void A_screen_canvas_scales_by_the_smaller_ratio(float width, float height, float expected)
    {
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(width, height), Canvas.PortraitReference), 5);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2400)]
    public void Anchored_boxes_keep_to_their_corners_at_every_window_size(float width, float height)
    {
        Ui.ScreenSize = new Vector2(width, height);
        var canvas = ScreenCanvas();
        var background = new GameObject("background", canvas.Transform).AddComponent<UiRect>().Stretch();
        // Box uses the anchor as the pivot too, so the offset runs from the window's top right
        // corner to the box's own. Its left edge is 20 + 100 = 120 units in from the right: at 720
        // by 1280 the scale is 2/3 and the edge lies at 720 - 80 = 640.
        var settings = Box(canvas.Transform, "settings", new Vector2(1, 0), new Vector2(-20, 30), new Vector2(100, 100)).GetComponent<UiRect>()!;
        var bottom = Box(canvas.Transform, "bottom", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 200)).GetComponent<UiRect>()!;
        Host.Step();

        var s = Canvas.ScaleFor(Ui.ScreenSize, Canvas.PortraitReference);
        Assert.Equal(s, canvas.ScaleFactor);
        AssertRect(new Rect(0, 0, width, height), background.ScreenRect);
        AssertRect(new Rect(width - 120 * s, 30 * s, 100 * s, 100 * s), settings.ScreenRect);
        AssertRect(new Rect(width / 2 - 300 * s, height - 200 * s, 600 * s, 200 * s), bottom.ScreenRect);
    }

    /// <summary>
    /// Where the two anchors coincide, Size is the whole size: in the third row the left edge is
    /// 1000 - 10 - 100 = 890. Where they differ, Size is added to the span between them: in the
    /// fourth row the width is 1000 - 40 = 960, and the centred pivot leaves 20 on each side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 890f, 440f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 960f, 460f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 5f, 0f, 80f, 0f, 5f, 1000f, 80f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 250f, 0f, 500f, 500f)]
    public void Rectangles_follow_anchors_pivot_size_and_offset(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float offsetX, float offsetY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var rect = new UiRect
        {
            AnchorMin = new Vector2(minX, minY),
            AnchorMax = new Vector2(maxX, maxY),
            Pivot = new Vector2(pivotX, pivotY),
            AnchoredPosition = new Vector2(offsetX, offsetY),
            Size = new Vector2(sizeX, sizeY),
        };
        // Compute works from the parent rectangle alone, so this case needs no canvas, host step
        // or scale.
        AssertRect(new Rect(x, y, w, h), rect.Compute(new Rect(0, 0, 1000, 500)));
    }

    [Fact]
    public void Children_are_laid_out_inside_their_parent_and_scaled_about_its_pivot()
    {
        var canvas = ScreenCanvas();
        var panel = Box(canvas.Transform, "panel", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = Box(panel.Transform, "child", Vector2.Zero, new Vector2(10, 10), new Vector2(50, 50));
        Host.Step();
        // The centred panel starts at 540 - 200 = 340 and 960 - 100 = 860, and the child's offset
        // counts from that corner.
        AssertRect(new Rect(340 + 10, 860 + 10, 50, 50), child.GetComponent<UiRect>()!.ScreenRect);

        // The panel's pivot is its centre, so halving the scale keeps (540, 960) fixed and moves
        // the corner to (440, 910). The child's local position adds to its anchored offset before
        // scaling: (10 + 20) * 0.5 = 15 across and 10 * 0.5 = 5 down.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        child.Transform.LocalPosition = new Vector3(20, 0, 0);
        Host.Step();
        AssertRect(new Rect(440, 910, 200, 100), panel.GetComponent<UiRect>()!.ScreenRect);
        AssertRect(new Rect(440 + 15, 910 + 5, 25, 25), child.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void Hidden_objects_and_disabled_graphics_are_not_drawn()
    {
        var canvas = ScreenCanvas();
        var panel = Box(canvas.Transform, "panel", Vector2.Zero, Vector2.Zero, new Vector2(400, 200));
        var background = panel.AddComponent<UiPanel>();
        var label = Box(panel.Transform, "label", Vector2.Zero, Vector2.Zero, new Vector2(400, 200)).AddComponent<UiLabel>(l => l.Text = "Hello");
        Host.Step();
        Assert.Equal([UiDrawKind.Rect, UiDrawKind.Text], Ui.DrawList.Commands.Select(c => c.Kind));

        // Disabling the panel graphic drops its own command only; the label on the child object is
        // still drawn.
        background.Enabled = false;
        Host.Step();
        Assert.Equal([UiDrawKind.Text], Ui.DrawList.Commands.Select(c => c.Kind));

        // Deactivating the object takes its children out of the draw list as well, but leaves
        // their data alone.
        panel.SetActive(false);
        Host.Step();
        Assert.Empty(Ui.DrawList.Commands);
        Assert.Equal("Hello", label.Text);
    }

    [Fact]
    public void Screen_canvases_draw_in_sort_order()
    {
        // The canvas with the higher order is made first, so drawing in order of creation would
        // fail here.
        var top = ScreenCanvas("top", sortOrder: 5);
        var bottom = ScreenCanvas("bottom", sortOrder: -1);
        new GameObject("a", top.Transform).AddComponent<UiLabel>(l => l.Text = "top");
        new GameObject("b", bottom.Transform).AddComponent<UiLabel>(l => l.Text = "bottom");
        Host.Step();
        Assert.Equal(["bottom", "top"], Ui.DrawList.Commands.Select(c => c.Text));
    }

    [Fact]
    public void Stacked_rows_skip_hidden_ones_and_report_their_length()
    {
        var canvas = ScreenCanvas();
        var list = Box(canvas.Transform, "list", Vector2.Zero, Vector2.Zero, new Vector2(500, 1000));
        var rows = list.AddComponent<UiRows>(r =>
        {
            r.Layout = RowsLayout.Vertical;
            r.Spacing = 10;
            r.Padding = 5;
        });
        var made = Enumerable.Range(0, 4).Select(i => Box(list.Transform, $"row{i}", Vector2.Zero, Vector2.Zero, new Vector2(500, 100))).ToList();
        // Row 3 is cut off by the count and row 1 is hidden by itself, which leaves rows 0 and 2.
        // Row 2 moves up into the gap, at 5 + 100 + 10 = 115.
        rows.ShowFirst(3);
        rows.SetVisible(1, false);
        Host.Step();

        Assert.Equal(2, rows.VisibleCount);
        Assert.Equal(5f, made[0].GetComponent<UiRect>()!.ScreenRect.Y);
        Assert.Equal(115f, made[2].GetComponent<UiRect>()!.ScreenRect.Y);
        Assert.Equal(5 + 100 + 10 + 100 + 5, rows.ContentLength);
        Assert.False(made[3].ActiveSelf);
    }

    [Fact]
    public void A_canvas_inside_another_is_drawn_once_as_its_own_root()
    {
        var outer = ScreenCanvas("outer");
        // The inner canvas is both a child of the outer one and a canvas to draw. Its label would
        // appear twice if the outer canvas also drew what lies below it.
        var inner = new GameObject("inner", outer.Transform).AddComponent<Canvas>(c => c.SortOrder = 3);
        new GameObject("label", inner.Transform).AddComponent<UiLabel>(l => l.Text = "once");
        Host.Step();
        Assert.Equal(["once"], Ui.DrawList.Commands.Select(c => c.Text));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Two decimals absorb the float rounding that scales such as 2/3 bring in.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
