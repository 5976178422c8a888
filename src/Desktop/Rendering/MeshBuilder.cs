using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Collects the vertices and triangles of one small mesh and uploads it to the GPU. Triangles are turned to face the way
/// their vertex normals point, so the generators need not care about winding.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, skipping one with no area (the poles of a sphere give such).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.LengthSquared() < 1e-12f)
        {
            return;
        }

        // Counter-clockwise seen from outside, as OpenGL's front faces are.
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(cross, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies the mesh into memory Raylib owns and uploads it; unload it with <c>Raylib.UnloadMesh</c>.</summary>
    public Mesh Upload()
    {
        if (positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("A primitive mesh has more vertices than 16-bit indices can reach.");
        }

        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        CollectionsMarshal.AsSpan(positions).CopyTo(mesh.VerticesAs<Vector3>());
        CollectionsMarshal.AsSpan(normals).CopyTo(mesh.NormalsAs<Vector3>());
        CollectionsMarshal.AsSpan(indices).CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
