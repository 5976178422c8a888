/*
 * Builds the demo store on a windowless host, draws it into a hidden window and checks the pixels
 * read back. The constructor prepares host, scene and UI for each test, since xUnit makes a new
 * instance every time. The tests then ask the engine for a position, through a UI rectangle or a
 * camera projection, and look for the expected colour there. That works because the engine's
 * screen size and the window size come from the same Width and Height.
 */
using System.Numerics;
using ToyStore.Desktop.Rendering;
using ToyStore.Desktop.Tests.Demo;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Tests;

/// <summary>
/// The demo store in a real window: the 3D scene through a camera blend, the world-space price tag over its shelf and
/// the screen panel with its buttons, each found by colour where the engine says it stands.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DemoSceneTests : IDisposable
{
    /// <summary>The frame <see cref="The_tag_and_the_panel_are_drawn_where_the_engine_lays_them_out"/> draws, written to the output folder.</summary>
    public const string ScreenshotName = "demo-scene.png";

    private const int Width = 540;
    private const int Height = 960;
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private static readonly Vector2 Screen = new(Width, Height);
    private readonly HeadlessHost host = new TemporaryHost();
    private readonly CameraBrain brain;
    private readonly DemoStoreScene scene;
    private readonly DemoStoreUi ui;

    public DemoSceneTests()
    {
        // The presentation systems go in first, because the lookups of CameraBrain and UiSystem
        // below require them on the host.
        PresentationSystems.AddTo(host);
        brain = host.RequireSystem<CameraBrain>();
        // Layout and projection must use the window's own pixel size, or every sampled point would
        // miss what is drawn.
        host.RequireSystem<UiSystem>().ScreenSize = Screen;
        scene = DemoStoreScene.Build();
        ui = DemoStoreUi.Build(scene.Shelf);
        // Frames run here so that both tests start from a scene that has been stepped, not merely
        // built.
        host.AdvanceFrames(2);
    }

    [DisplayFact]
    public void The_blend_between_the_two_cameras_is_what_the_window_shows()
    {
        DisplayRequirement.EnsureDisplay();
        using var window = OpenWindow(Antialiasing.Auto);
        var overview = ScreenPixels.From(window.DrawFrameAndRead());

        // Raising the priority makes the shelf camera win. The checks expect the blend to be under
        // way after 0.5 seconds and finished after 1.5 in total, so a change of blend time outside
        // that range breaks this test.
        scene.CloseUp.Priority = 20;
        host.Advance(0.5);
        Assert.True(brain.IsBlending, "raising the shelf camera should start a blend");
        // Taken now, because the same camera moves on to the close-up during the next advance.
        var between = scene.Camera.Transform.Position;
        var blending = ScreenPixels.From(window.DrawFrameAndRead());

        host.Advance(1.0);
        Assert.Same(scene.CloseUp, brain.ActiveCamera);
        Assert.False(brain.IsBlending);
        var closeUp = ScreenPixels.From(window.DrawFrameAndRead());

        Assert.True(Vector3.Distance(between, scene.Overview.Transform.Position) > 1f, "mid-blend the camera has left the overview");
        Assert.True(Vector3.Distance(between, scene.CloseUp.Transform.Position) > 1f, "mid-blend the camera is not yet at the shelf");
        // Comparing frames shows that the window follows the camera, which the positions above
        // cannot prove.
        Assert.True(blending.ShareChangedFrom(overview) > 0.1, "the window still shows the overview mid-blend");
        Assert.True(closeUp.ShareChangedFrom(blending) > 0.1, "the window shows no change from mid-blend to the close-up");
        AssertTagOverShelf(closeUp);
    }

    [DisplayFact]
    public void The_tag_and_the_panel_are_drawn_where_the_engine_lays_them_out()
    {
        DisplayRequirement.EnsureDisplay();
        ScreenPixels frame;
        using (var window = OpenWindow(Antialiasing.On))
        {
            // This call draws one frame for the file and the next draws another for the checks, so
            // the saved picture is not the very frame that is measured.
            window.DrawFrameAndCapture(Path.Combine(AppContext.BaseDirectory, ScreenshotName));
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        Assert.Equal((Width, Height), (frame.Width, frame.Height));
        Assert.True(frame.DistinctColors > 500, $"only {frame.DistinctColors} colours: the frame is nearly blank");

        // Between the two buttons lies bare panel; each button shows its colour beside its icon and label.
        var panel = ui.Panel.ScreenRect;
        // The sample point lies 40% of the panel's height above its bottom edge: with a bottom at
        // 900 and a height of 200, y is 820.
        var gap = new Vector2(panel.Center.X, panel.Bottom - (panel.Height * 0.4f));
        Assert.True(frame.ShareNear(DemoStoreUi.PanelColor, gap, reach: 4) > 0.9, "the panel's colour is missing between its buttons");
        foreach (var (button, color) in new[] { (ui.SpeedButton, DemoStoreUi.SpeedButtonColor), (ui.HireButton, DemoStoreUi.HireButtonColor) })
        {
            var rect = button.GetComponent<UiRect>()!.ScreenRect;
            // One tenth in from the left edge keeps clear of icon and label: a button 200 wide
            // starting at x 100 is sampled at x 120.
            var side = new Vector2(rect.X + (rect.Width * 0.1f), rect.Center.Y);
            Assert.True(frame.ShareNear(color, side, reach: 4) > 0.9, $"the {button.Name} button's colour is missing");
        }

        AssertTagOverShelf(frame);
    }

    // The tag is drawn where the engine projects its anchor, and the 3D shelf where the same camera sees the shelf:
    // the world and the UI agree on the projection, mirror included.
    private void AssertTagOverShelf(ScreenPixels frame)
    {
        Assert.True(ui.PriceTag.IsVisible);
        Assert.True(ScreenProjection.TryWorldToScreen(scene.Camera, Screen, ui.PriceTag.WorldAnchor, out var tag, out _));
        // The share asked for is low because the price's letters take up part of the same area.
        Assert.True(frame.ShareNear(DemoStoreUi.TagColor, tag, reach: 12, tolerance: 6) > 0.3, $"no price tag at {tag}");
        var price = frame.ShareNear(DemoStoreUi.PriceColor, tag, reach: 12, tolerance: 40);
        Assert.True(price > 0.02, $"the price's letters cover {price:P1} around {tag}");

        // The shelf's position is moved 0.2 down and 0.56 towards negative Z to reach its front,
        // so this offset depends on the shelf's dimensions.
        var shelfFront = scene.Shelf.Position + new Vector3(0f, -0.2f, -0.56f);
        Assert.True(ScreenProjection.TryWorldToScreen(scene.Camera, Screen, shelfFront, out var shelf, out _));
        var wood = frame.ShareNear(new Color(196, 144, 100), shelf, reach: 3, tolerance: 60);
        Assert.True(wood > 0.8, $"the shelf's front is not at {shelf} ({wood:P0} wood)");
    }

    private static GameWindow OpenWindow(Antialiasing antialiasing) =>
        GameWindow.Open(new WindowSettings(Width, Height, Hidden: true, TargetFps: null, Antialiasing: antialiasing), FontsFolder);

    public void Dispose() => host.Dispose();
}
