/*
 * Sets up a small scene in which a wall stands between the camera and a red figure, and draws it
 * with and without the ShowWhenHidden mark. The constructor builds the camera, light and boxes
 * that both tests share. Each test adds the mark if asked, steps the host, draws one frame and
 * samples it where the engine projects the figure or lays out a label. An object in the open
 * serves as the control in both cases.
 */
using System.Numerics;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Tests;

/// <summary>
/// A red figure standing behind a grey wall: where it is marked to show when hidden, its tint is drawn over the wall
/// where it stands, and a label over it fades; unmarked, the wall and the label hide it. A second red box in the open
/// looks the same either way.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HiddenFigureTests : IDisposable
{
    private const int Size = 300;
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    /// <summary>
    /// Far from the wall's grey and the figure's red, so a match within the tolerance can come from
    /// neither.
    /// </summary>
    private static readonly Color Tint = new(40, 200, 250);
    private readonly HeadlessHost host = new TemporaryHost();
    private readonly Camera camera;
    private readonly GameObject figure;

    public HiddenFigureTests()
    {
        PresentationSystems.AddTo(host);
        host.RequireSystem<UiSystem>().ScreenSize = new Vector2(Size);
        camera = new GameObject("camera").AddComponent<Camera>();
        // The camera looks from z -8 towards a wall at z 0, with both red boxes at z 2. The line
        // to the figure's centre crosses z 0 at x -0.8, y 1.2, within the wall's span of x -2.5 to
        // 0.5 and y 0 to 2. The line to the open box crosses at x 1.6, clear of the wall. Moving
        // any of these can undo the test.
        camera.Transform.Position = new Vector3(0f, 2f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        new GameObject("sun").AddComponent<DirectionalLight>();
        Box("wall", new Vector3(-1f, 1f, 0f), new Vector3(3f, 2f, 0.2f), new Color(128, 128, 128));
        figure = Box("figure", new Vector3(-1f, 1f, 2f), new Vector3(0.8f, 1.2f, 0.8f), new Color(230, 40, 30));
        Box("open box", new Vector3(2f, 1f, 2f), new Vector3(0.8f, 1.2f, 0.8f), new Color(230, 40, 30));
        host.AdvanceFrames(1);
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marked_figure_shows_through_what_hides_it(bool marked)
    {
        DisplayRequirement.EnsureDisplay();
        if (marked) figure.AddComponent<ShowWhenHidden>(s => s.Tint = Tint);
        // The mark is added before this step, so the frame drawn below shows a scene that has been
        // stepped with it.
        host.AdvanceFrames(1);
        ScreenPixels frame;
        using (var window = GameWindow.Open(new WindowSettings(Size, Size, Hidden: true, TargetFps: null), FontsFolder))
        {
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        var screen = new Vector2(Size);
        Assert.True(ScreenProjection.TryWorldToScreen(camera, screen, figure.Transform.Position, out var behind, out _));
        Assert.True(ScreenProjection.TryWorldToScreen(camera, screen, new Vector3(2f, 1f, 2f), out var open, out _));
        var tinted = frame.ShareNear(Tint, behind, reach: 4, tolerance: 60);
        // The unmarked case demands exactly zero, so even one tinted pixel in the sampled area
        // fails.
        Assert.True(marked ? tinted > 0.9 : tinted == 0, $"{tinted:P0} of the wall before the figure shows its tint");
        Assert.True(frame.ShareNear(new Color(230, 40, 30), open, reach: 4, tolerance: 80) > 0.9, "the box in the open is not drawn as it is");
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_label_over_a_marked_figure_fades_and_other_labels_do_not(bool marked)
    {
        DisplayRequirement.EnsureDisplay();
        if (marked) figure.AddComponent<ShowWhenHidden>(s => s.Tint = Tint);
        // This label is anchored at the figure's own position, so on screen it lies over the
        // hidden figure. The other hangs above the open box, away from it.
        var over = Label(figure.Transform.Position);
        var elsewhere = Label(new Vector3(2f, 2.6f, 2f));
        // The new labels need a step before their screen rectangles are read below.
        host.AdvanceFrames(1);
        ScreenPixels frame;
        using (var window = GameWindow.Open(new WindowSettings(Size, Size, Hidden: true, TargetFps: null), FontsFolder))
        {
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        // The tolerance is narrow so that a faded plate no longer matches: marked, no sampled
        // pixel may keep the full colour.
        var plate = frame.ShareNear(LabelColor, over.GetComponent<UiRect>()!.ScreenRect.Center, reach: 3, tolerance: 10);
        Assert.True(marked ? plate == 0 : plate > 0.9, $"{plate:P0} of the label over the figure keeps its full colour");
        Assert.True(frame.ShareNear(LabelColor, elsewhere.GetComponent<UiRect>()!.ScreenRect.Center, reach: 3, tolerance: 10) > 0.9,
            "a label away from the figure fades");
    }

    private static readonly Color LabelColor = new(40, 30, 60);

    /// <summary>
    /// Makes a plain coloured plate that follows a fixed point in the world. Rectangle and panel
    /// sit on the canvas's own object, which lets the tests fetch the UiRect from the returned
    /// canvas.
    /// </summary>
    private static Canvas Label(Vector3 at)
    {
        var anchor = new GameObject("label anchor").Transform;
        anchor.Position = at;
        var canvas = new GameObject("label").AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.Follow = anchor;
            c.WorldScale = 0.01f;
        });
        canvas.GameObject.AddComponent<UiRect>(r => r.Size = new Vector2(60f, 40f));
        canvas.GameObject.AddComponent<UiPanel>(p => p.Color = LabelColor);
        return canvas;
    }

    /// <summary>
    /// Returns the object so that a test can add the mark to it later.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Size = size;
            r.Color = color;
        });
        return box;
    }

    public void Dispose() => host.Dispose();
}
