using System.Numerics;
using Raylib_cs;

namespace ToyStore.Bench;

/// <summary>
/// The yardstick for the window's frame: the plainest Raylib loop that draws a given number of lit cubes (one mesh,
/// one diffuse-lit shader, one draw call a cube), in the window that is already open.
/// </summary>
internal sealed unsafe class BareLitCubes : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main() { normal = mat3(matModel) * vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            float light = max(dot(normalize(normal), normalize(vec3(0.4, 1.0, -0.3))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * light), 1.0);
        }
        """;

    private static readonly Color[] Colours = [new(242, 134, 126, 255), new(122, 182, 236, 255), new(250, 206, 110, 255), new(120, 200, 190, 255)];

    private readonly Mesh cube;
    private readonly Shader shader;
    private readonly Material material;
    private readonly Matrix4x4[] placements;
    private Camera3D camera;

    public BareLitCubes(int cubes)
    {
        cube = Raylib.GenMeshCube(0.4f, 0.4f, 0.4f);
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        placements = new Matrix4x4[cubes];
        var side = (int)MathF.Ceiling(MathF.Sqrt(cubes));
        for (var i = 0; i < cubes; i++)
        {
            // A square of stacks seen from above and in front, so every cube is in view as the store's shapes are.
            var at = new Vector3((i % side) - side / 2f, (i / side) % 3 * 0.45f, (i / side / 3 % side) - side / 2f) * new Vector3(0.5f, 1f, 1.5f);
            placements[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at));
        }

        camera = new Camera3D(new Vector3(0f, side * 0.9f, -side * 0.8f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
    }

    public int Cubes => placements.Length;

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(250, 238, 222, 255));
        Raylib.BeginMode3D(camera);
        for (var i = 0; i < placements.Length; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Colours[i % Colours.Length];
            Raylib.DrawMesh(cube, material, placements[i]);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Raylib.UnloadMesh(cube);
    }
}
