/*
 * Checks how world-space canvases are projected, hidden and ordered. The constructor sets up one
 * camera and a price label that follows a shelf, and each test moves or flags these, steps the
 * host and compares the label's screen rectangle or the draw list. A moved shelf shows in the
 * label only after the next step.
 */
using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

public sealed class WorldCanvasTests : UiTest
{
    private readonly Camera camera;
    private readonly Transform shelf;
    private readonly Canvas label;
    private readonly UiRect frame;

    public WorldCanvasTests()
    {
        Ui.ScreenSize = new Vector2(1000, 2000);
        camera = new GameObject("camera").AddComponent<Camera>(c => c.FieldOfView = 60);
        // The camera looks along positive z from -10, so a shelf at the origin is 10 units away.
        camera.Transform.Position = new Vector3(0, 0, -10);
        shelf = new GameObject("shelf").Transform;
        shelf.Position = new Vector3(0, 0, 0);
        label = new GameObject("price").AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.Follow = shelf;
            c.WorldOffset = new Vector3(0, 2, 0);
            c.WorldScale = 0.01f;
        });
        frame = label.GameObject.AddComponent<UiRect>(r =>
        {
            r.Size = new Vector2(200, 100);
            // The pivot is the middle of the bottom edge, so the label stands on its followed
            // point instead of being centred on it.
            r.Pivot = new Vector2(0.5f, 1f);
        });
        new GameObject("text", label.Transform).AddComponent<UiLabel>(l => l.Text = "$25");
    }

    [Fact]
    public void Its_pivot_sits_where_the_camera_sees_the_offset_point()
    {
        Host.Step();
        Assert.True(ScreenProjection.TryWorldToScreen(camera, Ui.ScreenSize, new Vector3(0, 2, 0), out var expected, out _));
        // Half the window height over the tangent of half the field of view gives about 1732
        // pixels per unit at distance 1. The point 2 units up at distance 10 is then 346.4 above
        // the middle, at y = 653.6.
        var focal = 1000f / MathF.Tan(VectorMath.Radians(30f));
        Assert.Equal(1000f - 2f / 10f * focal, expected.Y, 2);

        var rect = frame.ScreenRect;
        Assert.Equal(expected.X, rect.Center.X, 2);
        Assert.Equal(expected.Y, rect.Bottom, 2);
        // The 200 canvas units are 2 world units at a scale of 0.01, which is about 346.4 pixels
        // at distance 10.
        Assert.Equal(200 * 0.01f * focal / 10f, rect.Width, 2);
    }

    [Fact]
    public void It_follows_its_target_and_shrinks_with_distance()
    {
        Host.Step();
        var near = frame.ScreenRect;
        // The distance grows from 10 to 20, so the width must halve, and the 3 units along x move
        // the label to the right.
        shelf.Position = new Vector3(3, 0, 10);
        Host.Step();
        var far = frame.ScreenRect;

        Assert.True(far.Center.X > near.Center.X);
        Assert.Equal(near.Width / 2f, far.Width, 2);
    }

    [Fact]
    public void It_is_not_drawn_behind_the_camera()
    {
        // At z = -20 the shelf is 10 units behind the camera.
        shelf.Position = new Vector3(0, 0, -20);
        Host.Step();
        Assert.False(label.IsVisible);
        Assert.Empty(Ui.DrawList.Commands);
    }

    [Fact]
    public void A_set_aside_label_is_not_drawn_and_comes_back_as_it_was()
    {
        Host.Step();
        var shown = frame.ScreenRect;
        label.SetAside = true;
        Host.Step();
        Assert.False(label.IsVisible);
        Assert.Empty(Ui.DrawList.Commands);

        label.SetAside = false;
        Host.Step();
        Assert.True(label.IsVisible);
        Assert.Contains(Ui.DrawList.Commands, c => c.Text == "$25");
        // The rectangle must match exactly, with no tolerance, since nothing moved while the label
        // was set aside.
        Assert.Equal(shown, frame.ScreenRect);
    }

    [Fact]
    public void World_labels_draw_under_the_screen_UI_and_far_ones_under_near_ones()
    {
        var farShelf = new GameObject("far shelf").Transform;
        farShelf.Position = new Vector3(0, 0, 30);
        // The far label is made after the near one, so it comes first only if distance decides: 40
        // units against 10. The screen canvas is drawn last, over both.
        var farLabel = new GameObject("far price").AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.Follow = farShelf;
        });
        new GameObject("text", farLabel.Transform).AddComponent<UiLabel>(l => l.Text = "far");
        var hud = ScreenCanvas("hud");
        new GameObject("money", hud.Transform).AddComponent<UiLabel>(l => l.Text = "100");
        Host.Step();
        Assert.Equal(["far", "$25", "100"], Ui.DrawList.Commands.Select(c => c.Text));
    }
}
