using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Soft shadows on the cheap: a dark, blurred blob on the floor under each shadow-casting shape, drawn as instances of
/// the unit plane and blended over the floor. Each instance carries its darkness, how square it is (boxes leave
/// rounded squares, round things soft discs), how much of it the shape's footprint fills, and the height of the shape
/// above it, which shifts the blob away from the key light a little so shadows seem to fall from the sun.
/// </summary>
internal sealed class BlobShadowShader : IDisposable
{
    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 shiftPerMetre;
        out vec2 fragLocal;
        flat out float fragStrength;
        flat out float fragSquareness;
        flat out float fragCore;

        void main()
        {
            mat4 m = transpose(instanceTransform);
            fragStrength = m[0][3];
            fragSquareness = m[1][3];
            float height = m[2][3];
            fragCore = m[3][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            world.xz += shiftPerMetre * height;
            fragLocal = vertexPosition.xz * 2.0;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment =
        """
        #version 330
        in vec2 fragLocal;
        flat in float fragStrength;
        flat in float fragSquareness;
        flat in float fragCore;
        out vec4 finalColor;

        void main()
        {
            vec2 a = abs(fragLocal);
            vec2 a2 = a * a;
            // A disc, or a rounded square for boxes (the fourth-power norm), darkest under the shape's footprint (the
            // core) and fading out over the margin around it.
            float disc = sqrt(dot(a2, vec2(1.0)));
            float square = sqrt(sqrt(dot(a2 * a2, vec2(1.0))));
            float r = mix(disc, square, fragSquareness);
            float fade = 1.0 - smoothstep(fragCore * 0.9, 1.0, r);
            finalColor = vec4(0.16, 0.11, 0.12, fragStrength * fade);
        }
        """;

    private readonly Shader shader;
    private readonly InstanceStream instances;
    private readonly int shiftLoc;
    private bool disposed;

    /// <param name="instances">Where the blobs go to the GPU.</param>
    public BlobShadowShader(InstanceStream instances)
    {
        this.instances = instances;
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The shadow shader did not compile; see the graphics log above.");
        }

        shiftLoc = Raylib.GetShaderLocation(shader, "shiftPerMetre");
    }

    /// <summary>How far (GL space, on the floor) a blob moves for each metre its shape stands above the floor.</summary>
    public void SetShift(Vector2 perMetre) => Raylib.SetShaderValue(shader, shiftLoc, perMetre, ShaderUniformDataType.Vec2);

    /// <summary>Blends the blobs over what is drawn, inside BeginMode3D; they test depth but do not write it.</summary>
    public void Draw(Mesh plane, InstanceBatch blobs)
    {
        if (blobs.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        instances.Draw(plane, shader, blobs);
        Rlgl.EnableDepthMask();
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
