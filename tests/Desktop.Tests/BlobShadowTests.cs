/*
 * Draws one small scene in a hidden window and compares the brightness of two floor points to tell
 * whether the box cast a shadow. The constructor builds camera, sun, floor and box in a temporary
 * host and advances one frame. The test then sets CastsShadow, draws a single frame and reads its
 * pixels. ScreenProjection finds the two points through the same camera, so they follow any change
 * to its placing.
 */
using System.Numerics;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Desktop.Tests;

/// <summary>A box on a plain floor under a sun straight above: its blob shadow darkens the floor round its foot, if it casts one.</summary>
[Collection(WindowCollection.Name)]
public sealed class BlobShadowTests : IDisposable
{
    private const int Size = 400;
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private static readonly Color Floor = new(120, 120, 120);
    private readonly HeadlessHost host = new TemporaryHost();
    private readonly Camera camera;
    private readonly MeshRenderer box;

    public BlobShadowTests()
    {
        camera = new GameObject("camera").AddComponent<Camera>();
        // A hair off the vertical: a view straight down runs parallel to the up axis, which leaves
        // a look rotation without a definite heading.
        camera.Transform.Position = new Vector3(0f, 8f, -0.01f);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sun.AddComponent<DirectionalLight>();
        new GameObject("floor").AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Plane;
            r.Size = new Vector3(20f, 0f, 20f);
            r.Color = Floor;
        });
        var boxObject = new GameObject("box");
        boxObject.Transform.Position = new Vector3(0f, 0.5f, 0f);
        box = boxObject.AddComponent<MeshRenderer>(r => r.Color = new Color(240, 120, 100));
        host.AdvanceFrames(1);
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_floor_beside_the_foot_darkens_only_under_a_shadow_caster(bool castsShadow)
    {
        DisplayRequirement.EnsureDisplay();
        box.CastsShadow = castsShadow;
        ScreenPixels frame;
        using (var window = GameWindow.Open(new WindowSettings(Size, Size, Hidden: true, TargetFps: null), FontsFolder))
        {
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        var screen = new Vector2(Size);
        Assert.True(ScreenProjection.TryWorldToScreen(camera, screen, new Vector3(0.6f, 0f, 0f), out var foot, out _));
        Assert.True(ScreenProjection.TryWorldToScreen(camera, screen, new Vector3(3.5f, 0f, 0f), out var far, out _));
        var (besideFoot, open) = (frame.Brightness(foot), frame.Brightness(far));
        // The limits scale with the open floor. If that reads 120, a shadow must bring the foot
        // below 102, while no shadow must leave it less than 3.6 away; a value between the two
        // fails both cases.
        if (castsShadow)
        {
            Assert.True(besideFoot < open * 0.85, $"beside the foot {besideFoot:F0}, open floor {open:F0}: no shadow");
        }
        else
        {
            Assert.True(Math.Abs(besideFoot - open) < open * 0.03, $"beside the foot {besideFoot:F0}, open floor {open:F0}: a shadow");
        }
    }

    public void Dispose() => host.Dispose();
}
