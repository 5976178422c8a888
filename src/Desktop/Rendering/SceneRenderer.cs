using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Particles;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using Camera = ToyStore.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes: every active, enabled <see cref="MeshRenderer"/> through the first enabled
/// <see cref="Camera"/>, lit by the <see cref="DirectionalLight"/>s. Window thread only.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public const string NoCameraMessage = "Nothing to show: the scene has no camera";

    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Color EmptyBackground = new(250, 240, 228, 255);
    private static readonly Color MessageColor = new(96, 78, 70, 255);

    private readonly LightingShader lighting = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly (Vector3 Direction, Vector3 Color)[] lights = new (Vector3, Vector3)[LightingShader.MaxLights];
    private readonly HashSet<string> unknownModels = [];
    private bool disposed;

    public SceneRenderer(string fontsFolder) => Text = new TextPainter(fontsFolder);

    public TextPainter Text { get; }

    /// <summary>Draws into the current frame, between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var camera = FirstEnabledCamera();
        if (camera is null)
        {
            Raylib.ClearBackground(EmptyBackground);
            var centre = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2f;
            Text.DrawCentred(NoCameraMessage, centre, MathF.Max(16f, Raylib.GetScreenWidth() / 24f), MessageColor);
            return;
        }

        Raylib.ClearBackground(camera.Background.ToRaylib());
        SetUpLights();
        Raylib.BeginMode3D(ToRaylibCamera(camera));
        // Mirroring Z into GL space turns every triangle's winding around, so the other side is culled.
        Rlgl.SetCullFace(CullFront);
        foreach (var renderer in GameObject.FindAll<MeshRenderer>())
        {
            if (renderer.IsActiveAndEnabled)
            {
                DrawRenderer(renderer);
            }
        }

        Rlgl.SetCullFace(CullBack);
        DrawParticles();
        Raylib.EndMode3D();
    }

    /// <summary>Dust and sparkles: small unlit cubes, which read as specks at play distance.</summary>
    private static void DrawParticles()
    {
        foreach (var emitter in ParticleEmitter.Active)
        {
            foreach (var particle in emitter.Particles)
            {
                var size = particle.CurrentSize;
                Raylib.DrawCube(particle.Position.ToGl(), size, size, size, particle.CurrentColor.ToRaylib());
            }
        }
    }

    private static Camera? FirstEnabledCamera() =>
        GameObject.FindAll<Camera>().FirstOrDefault(static c => c.IsActiveAndEnabled);

    private static Camera3D ToRaylibCamera(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position.ToGl();
        return new Camera3D(position, position + t.Forward.ToGl(), t.Up.ToGl(), camera.FieldOfView, CameraProjection.Perspective);
    }

    private void SetUpLights()
    {
        var count = 0;
        var ambient = Vector3.Zero;
        foreach (var light in GameObject.FindAll<DirectionalLight>())
        {
            if (!light.IsActiveAndEnabled || count == lights.Length)
            {
                continue;
            }

            lights[count++] = (Vector3.Normalize(light.Transform.Forward.ToGl()), light.Color.ToVector3() * light.Intensity);
            ambient = Vector3.Max(ambient, light.Ambient.ToVector3());
        }

        // Without any light the scene is still readable, lit evenly by a soft ambient.
        if (count == 0)
        {
            ambient = new Vector3(0.85f);
        }

        // Surfaces facing the sky get a little more ambient than those facing the floor, which gives shapes depth.
        lighting.SetAmbient(ambient * 1.15f, ambient * 0.8f);
        lighting.SetLights(lights.AsSpan(0, count));
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        if (renderer.Shape == Shape.Model)
        {
            if (unknownModels.Add(renderer.ModelName ?? ""))
            {
                Log.Warning($"No model named '{renderer.ModelName}' to draw for {renderer.Name}; it stays invisible.");
            }

            return;
        }

        var world = Matrix4x4.CreateTranslation(renderer.Offset) * renderer.Transform.LocalToWorld;
        meshes.Draw(renderer.Shape, renderer.Size, world, lighting.MaterialWithColor(renderer.Color.ToRaylib()));
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        meshes.Dispose();
        lighting.Dispose();
        Text.Dispose();
    }
}
