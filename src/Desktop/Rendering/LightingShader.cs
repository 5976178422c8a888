using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// A small lighting shader: a sky/ground ambient blend plus up to four directional lights, no textures.
/// Raylib binds the mvp and normal matrices and colDiffuse by their default names; the light uniforms are ours.
/// It also owns the one material every mesh is drawn with; only the diffuse colour changes per draw.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    public const int MaxLights = 4;

    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode =
        """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            for (int i = 0; i < lightCount; i++)
                light += lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
            finalColor = vec4(min(colDiffuse.rgb * light, vec3(1.0)), colDiffuse.a);
        }
        """;

    private readonly int lightCountLoc;
    private readonly int[] directionLocs = new int[MaxLights];
    private readonly int[] colorLocs = new int[MaxLights];
    private readonly int skyLoc;
    private readonly int groundLoc;
    private readonly Shader defaultShader;
    private Material material;
    private bool disposed;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile; see the graphics log above.");
        }

        lightCountLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        for (var i = 0; i < MaxLights; i++)
        {
            directionLocs[i] = Raylib.GetShaderLocation(Shader, $"lightDirection[{i}]");
            colorLocs[i] = Raylib.GetShaderLocation(Shader, $"lightColor[{i}]");
        }

        skyLoc = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundLoc = Raylib.GetShaderLocation(Shader, "groundAmbient");
        material = Raylib.LoadMaterialDefault();
        defaultShader = material.Shader;
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The shared material, with its diffuse colour set for the next draw.</summary>
    public Material MaterialWithColor(Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        return material;
    }

    public void SetAmbient(Vector3 sky, Vector3 ground)
    {
        Raylib.SetShaderValue(Shader, skyLoc, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundLoc, ground, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the lights for the next draws; lights past <see cref="MaxLights"/> are left out.</summary>
    /// <param name="lights">Travel direction in GL space (normalised) and colour already multiplied by intensity.</param>
    public void SetLights(ReadOnlySpan<(Vector3 Direction, Vector3 Color)> lights)
    {
        var count = Math.Min(lights.Length, MaxLights);
        Raylib.SetShaderValue(Shader, lightCountLoc, count, ShaderUniformDataType.Int);
        for (var i = 0; i < count; i++)
        {
            Raylib.SetShaderValue(Shader, directionLocs[i], lights[i].Direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, colorLocs[i], lights[i].Color, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // UnloadMaterial also unloads a non-default shader; hand it back the default one so ours is unloaded once.
        material.Shader = defaultShader;
        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(Shader);
    }
}
