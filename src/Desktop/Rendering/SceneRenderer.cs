using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Rendering;
using Camera = ToyStore.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes: every active, enabled <see cref="MeshRenderer"/> through the first enabled
/// <see cref="Camera"/>, lit by the <see cref="DirectionalLight"/>s, one instanced draw per mesh kind, with blob
/// shadows under them and particles over them. Window thread only.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public const string NoCameraMessage = "Nothing to show: the scene has no camera";

    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float NearPlane = 0.1f;
    private const float FarPlane = 400f;
    private const float FogStart = 30f;
    private const float FogEnd = 75f;
    private static readonly Color EmptyBackground = new(250, 240, 228, 255);
    private static readonly Color MessageColor = new(96, 78, 70, 255);

    private readonly InstanceStream instances = new();
    private readonly LitShader[] shaders;
    private readonly BlobShadowShader shadows;
    private readonly PrimitiveMeshes meshes = new();
    private readonly ParticlePainter particles = new();
    private readonly SceneSnapshot snapshot;
    private readonly (Vector3 Direction, Vector3 Color)[] lights = new (Vector3, Vector3)[LitShader.MaxLights];
    private readonly HashSet<string> unknownModels = [];
    private readonly bool softwareGl;
    private bool disposed;

    /// <param name="traceShapes">True where the GPU is the CPU: see <see cref="MeshKind.TracedSphere"/>.</param>
    public SceneRenderer(FontGlyphs glyphs, bool traceShapes)
    {
        Text = new TextPainter(glyphs);
        snapshot = new SceneSnapshot(traceShapes);
        softwareGl = traceShapes;
        shaders = [.. Enum.GetValues<SurfaceStyle>().Select(style => new LitShader(style, instances))];
        shadows = new BlobShadowShader(instances);
    }

    public TextPainter Text { get; }

    /// <summary>How many mesh instances the last frame drew.</summary>
    public int LastInstanceCount => snapshot.Queue.InstanceCount;

    /// <summary>Where the figures that must stay in sight stood on screen in the last frame; null with none.</summary>
    public Engine.UI.Rect? ShownFigures => snapshot.Camera is null ? null : snapshot.Queue.ForegroundBounds;

    /// <summary>Draws into the current frame, between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        snapshot.Capture();
        WarnAboutModels();
        if (snapshot.Camera is not { } camera)
        {
            Raylib.ClearBackground(EmptyBackground);
            var centre = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2f;
            Text.DrawCentred(NoCameraMessage, centre, MathF.Max(16f, Raylib.GetScreenWidth() / 24f), MessageColor);
            return;
        }

        Backdrop.Clear(camera.Background);
        instances.BeginFrame();
        var view = ToRaylibCamera(camera);
        var queue = snapshot.Queue;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var volume = new ViewVolume(view.Position, view.Target, view.Up, view.FovY, screen, NearPlane);
        queue.Cull(volume);
        SetUpLighting(view.Position, camera.Background);
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        Raylib.BeginMode3D(view);
        DrawKinds(queue, Pass.Opaque);
        HandOver();
        if (!queue.Flats.FillView(volume, FarPlane))
        {
            Backdrop.DrawBehind(view, screen.X / MathF.Max(screen.Y, 1f), camera.Background);
        }

        shadows.Draw(meshes.Get(MeshKind.Plane), queue.Shadows.Batch);
        if (queue.HasForeground)
        {
            DrawHiddenParts(queue);
            DrawKinds(queue, Pass.Foreground);
        }

        Rlgl.DisableDepthMask();
        DrawKinds(queue, Pass.Translucent);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        particles.Draw(view);
        Raylib.EndMode3D();
    }

    // Where the CPU draws, what is drawn so far is shaded on other cores while this one sends the rest.
    private void HandOver()
    {
        if (softwareGl)
        {
            GlFlush.Now();
        }
    }

    private enum Pass
    {
        Opaque,
        Foreground,
        Translucent,
    }

    // The parts of figures that the rest of the scene hides, in the figures' tint, over what hides them: drawn where
    // they lie behind what is there already, without leaving their depth, before the figures themselves are drawn.
    private void DrawHiddenParts(RenderQueue queue)
    {
        if (!GlDepth.Available)
        {
            return;
        }

        var tint = snapshot.HiddenTint;
        var overlay = new Vector4(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
        foreach (var lit in shaders)
        {
            lit.SetOverlay(overlay);
        }

        Rlgl.DisableDepthMask();
        GlDepth.BehindOnly();
        DrawKinds(queue, Pass.Foreground);
        GlDepth.Restore();
        Rlgl.EnableDepthMask();
        foreach (var lit in shaders)
        {
            lit.SetOverlay(Vector4.Zero);
        }
    }

    private void DrawKinds(RenderQueue queue, Pass pass)
    {
        // Solid shapes hide what lies behind them: blending them would only cost software GL a read of every pixel.
        var solid = pass != Pass.Translucent;
        if (solid)
        {
            Rlgl.DisableColorBlend();
        }

        foreach (var kind in MeshKinds.DrawOrder)
        {
            // Mirroring Z into GL space turns every triangle's winding around, so the other side is culled; the traced
            // spheres' quads are built facing the eye in GL space already and need no culling.
            if (kind == MeshKind.TracedSphere)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFront);
            }

            var shader = shaders[(int)MeshKinds.Style(kind)];
            var near = Batch(queue, pass, kind, closeUp: true);
            var far = Batch(queue, pass, kind, closeUp: false);
            if (near.Count + far.Count == 0)
            {
                continue;
            }

            shader.Draw(meshes.Get(kind, closeUp: true), near);
            shader.Draw(meshes.Get(kind), far);
            // The big boxes (walls, shelves, counters) hide the most and take the longest to shade: they go first.
            if (pass == Pass.Opaque && kind == MeshKind.Box)
            {
                HandOver();
            }
        }

        // Left culling the mirrored way, for the blob shadows' quads.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        if (solid)
        {
            Rlgl.EnableColorBlend();
        }
    }

    private static InstanceBatch Batch(RenderQueue queue, Pass pass, MeshKind kind, bool closeUp) => pass switch
    {
        Pass.Opaque => queue.Opaque(kind, closeUp),
        Pass.Foreground => queue.Foreground(kind, closeUp),
        _ => queue.Translucent(kind, closeUp),
    };

    private static Camera3D ToRaylibCamera(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position.ToGl();
        return new Camera3D(position, position + t.Forward.ToGl(), t.Up.ToGl(), camera.FieldOfView, CameraProjection.Perspective);
    }

    private void SetUpLighting(Vector3 eye, Engine.Rendering.Color background)
    {
        var count = 0;
        var ambient = Vector3.Zero;
        foreach (var light in snapshot.Lights)
        {
            if (count == lights.Length)
            {
                break;
            }

            lights[count++] = (Vector3.Normalize(light.Transform.Forward.ToGl()), light.Color.ToVector3() * light.Intensity);
            ambient = Vector3.Max(ambient, light.Ambient.ToVector3());
        }

        // Without any light the scene is still readable, lit evenly by a soft ambient.
        if (count == 0)
        {
            ambient = new Vector3(0.85f);
        }

        foreach (var lit in shaders)
        {
            // Surfaces facing the sky get a little more ambient than those facing the floor, which gives shapes depth.
            lit.SetAmbient(ambient * 1.15f, ambient * 0.8f);
            lit.SetLights(lights.AsSpan(0, count));
            lit.SetView(eye);
            lit.SetFog(background.ToVector3(), FogStart, FogEnd);
        }

        shadows.SetShift(count > 0 ? ShadowShift(lights[0].Direction) : Vector2.Zero);
    }

    // Blobs lean a little the way the key light falls, more under a low sun, never so far they leave their shape.
    private static Vector2 ShadowShift(Vector3 glLightDirection)
    {
        var down = MathF.Max(-glLightDirection.Y, 0.35f);
        return new Vector2(glLightDirection.X, glLightDirection.Z) / down * 0.8f;
    }

    private void WarnAboutModels()
    {
        if (snapshot.Models is not { } models)
        {
            return;
        }

        foreach (var renderer in models)
        {
            if (unknownModels.Add(renderer.ModelName ?? ""))
            {
                Log.Warning($"No model named '{renderer.ModelName}' to draw for {renderer.Name}; it stays invisible.");
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        meshes.Dispose();
        instances.Dispose();
        particles.Dispose();
        shadows.Dispose();
        foreach (var lit in shaders)
        {
            lit.Dispose();
        }

        Text.Dispose();
    }
}
