using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// One variant of the lighting shader (see <see cref="LitShaderSource"/>). Colours travel with each instance, so
/// nothing changes between draws; only the scene-wide uniforms are set once a frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private readonly Shader shader;
    private readonly InstanceStream instances;
    private readonly int viewPosLoc;
    private readonly int lightCountLoc;
    private readonly int[] directionLocs = new int[MaxLights];
    private readonly int[] colorLocs = new int[MaxLights];
    private readonly int skyLoc;
    private readonly int groundLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int overlayLoc;
    private bool disposed;

    /// <param name="instances">Where the instances of every draw go to the GPU.</param>
    public LitShader(SurfaceStyle style, InstanceStream instances)
    {
        this.instances = instances;
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(style), LitShaderSource.Fragment(style));
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"The {style} lighting shader did not compile; see the graphics log above.");
        }

        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        lightCountLoc = Raylib.GetShaderLocation(shader, "lightCount");
        for (var i = 0; i < MaxLights; i++)
        {
            directionLocs[i] = Raylib.GetShaderLocation(shader, $"lightDirection[{i}]");
            colorLocs[i] = Raylib.GetShaderLocation(shader, $"lightColor[{i}]");
        }

        skyLoc = Raylib.GetShaderLocation(shader, "skyAmbient");
        groundLoc = Raylib.GetShaderLocation(shader, "groundAmbient");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        overlayLoc = Raylib.GetShaderLocation(shader, "overlay");
        SetOverlay(Vector4.Zero);
    }

    /// <summary>Draws every instance of the batch with <paramref name="mesh"/>, inside BeginMode3D.</summary>
    public void Draw(Mesh mesh, InstanceBatch batch) => instances.Draw(mesh, shader, batch);

    public void SetView(Vector3 glEyePosition) => Raylib.SetShaderValue(shader, viewPosLoc, glEyePosition, ShaderUniformDataType.Vec3);

    public void SetAmbient(Vector3 sky, Vector3 ground)
    {
        Raylib.SetShaderValue(shader, skyLoc, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, groundLoc, ground, ShaderUniformDataType.Vec3);
    }

    /// <summary>Far shapes fade into <paramref name="color"/> between the two distances.</summary>
    public void SetFog(Vector3 color, float start, float end)
    {
        Raylib.SetShaderValue(shader, fogColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRangeLoc, new Vector2(start, 1f / MathF.Max(end - start, 1e-3f)), ShaderUniformDataType.Vec2);
    }

    /// <summary>Covers what is drawn next with a colour, by its alpha (0 to 1); zero alpha draws surfaces as they are.</summary>
    public void SetOverlay(Vector4 colorAndAmount) => Raylib.SetShaderValue(shader, overlayLoc, colorAndAmount, ShaderUniformDataType.Vec4);

    /// <summary>Sets the lights for the next draws; lights past <see cref="MaxLights"/> are left out.</summary>
    /// <param name="lights">Travel direction in GL space (normalised) and colour already multiplied by intensity.</param>
    public void SetLights(ReadOnlySpan<(Vector3 Direction, Vector3 Color)> lights)
    {
        var count = Math.Min(lights.Length, MaxLights);
        Raylib.SetShaderValue(shader, lightCountLoc, count, ShaderUniformDataType.Int);
        if (count == 0)
        {
            // The sheen reads the first light whether or not there is one.
            Raylib.SetShaderValue(shader, colorLocs[0], Vector3.Zero, ShaderUniformDataType.Vec3);
        }

        for (var i = 0; i < count; i++)
        {
            Raylib.SetShaderValue(shader, directionLocs[i], lights[i].Direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, colorLocs[i], lights[i].Color, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadShader(shader);
    }
}
