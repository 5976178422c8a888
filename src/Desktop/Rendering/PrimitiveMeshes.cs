using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// The unit meshes every primitive is drawn from, built once for the window's life: each is centred on its pivot and
/// one unit across on every axis, so a shape's size is its scale. Round shapes come twice: low-poly, with few enough
/// facets that thousands of small ones stay cheap (smooth normals hide the facets), and finer for the few seen close
/// up, whose outline would show the facets. This cache is each mesh's only owner, so each is unloaded exactly once.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] coarse = new Mesh[MeshKinds.Count];
    private readonly Mesh[] fine = new Mesh[MeshKinds.Count];
    private bool disposed;

    public PrimitiveMeshes()
    {
        Build(coarse, slices: 12, rings: 0);
        Build(fine, slices: 28, rings: 14);
    }

    /// <summary>
    /// The mesh of a kind, the finer one for shapes seen close up. A traced sphere is drawn on the plane's quad, a
    /// traced cylinder inside the box.
    /// </summary>
    public Mesh Get(MeshKind kind, bool closeUp = false)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var proxy = kind switch
        {
            MeshKind.TracedSphere => MeshKind.Plane,
            MeshKind.TracedCylinder or MeshKind.TracedEllipsoid => MeshKind.Box,
            _ when MeshKinds.IsPatterned(kind) => MeshKind.Plane,
            _ => kind,
        };
        return (closeUp ? fine : coarse)[(int)proxy];
    }

    private static void Build(Mesh[] meshes, int slices, int rings)
    {
        meshes[(int)MeshKind.Box] = Box().Upload();
        // Few facets spread evenly hold a round outline better than as many in rings, so small spheres are geodesic.
        meshes[(int)MeshKind.Sphere] = (rings == 0 ? GeodesicSphere() : Sphere(slices, rings)).Upload();
        meshes[(int)MeshKind.Cylinder] = Cylinder(slices, caps: true).Upload();
        meshes[(int)MeshKind.Tube] = Cylinder(slices, caps: false).Upload();
        meshes[(int)MeshKind.Cone] = Cone(slices).Upload();
        meshes[(int)MeshKind.Plane] = Plane().Upload();
    }

    // Four corners a face, each with the face's normal: the shader lights a box face once, where its corners are.
    private static MeshBuilder Box()
    {
        var b = new MeshBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            {
                var normal = Axis(axis) * (2f * side);
                var (u, v) = (Axis((axis + 1) % 3) * 0.5f, Axis((axis + 2) % 3) * 0.5f);
                var centre = normal * 0.5f;
                b.AddQuad(
                    b.AddVertex(centre - u - v, normal),
                    b.AddVertex(centre + u - v, normal),
                    b.AddVertex(centre + u + v, normal),
                    b.AddVertex(centre - u + v, normal));
            }
        }

        return b;
    }

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static MeshBuilder Sphere(int slices, int rings)
    {
        var b = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var theta = MathF.PI * ring / rings;
            for (var slice = 0; slice <= slices; slice++)
            {
                var phi = MathF.Tau * slice / slices;
                var direction = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(direction * 0.5f, direction);
            }
        }

        var row = slices + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                var a = (ring * row) + slice;
                b.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        }

        return b;
    }

    // An icosahedron with each face split in four: 42 vertices, 80 faces.
    private static MeshBuilder GeodesicSphere()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        List<Vector3> corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0), new(0, -1, t), new(0, 1, t),
            new(0, -1, -t), new(0, 1, -t), new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var midpoints = new Dictionary<(int, int), int>();
        int Midpoint(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out var index))
            {
                index = corners.Count;
                corners.Add((corners[a] + corners[b]) / 2f);
                midpoints.Add(key, index);
            }

            return index;
        }

        var triangles = new List<(int, int, int)>();
        for (var f = 0; f < faces.Length; f += 3)
        {
            var (a, b, c) = (faces[f], faces[f + 1], faces[f + 2]);
            var (ab, bc, ca) = (Midpoint(a, b), Midpoint(b, c), Midpoint(c, a));
            triangles.AddRange([(a, ab, ca), (b, bc, ab), (c, ca, bc), (ab, bc, ca)]);
        }

        var builder = new MeshBuilder();
        foreach (var corner in corners)
        {
            var direction = Vector3.Normalize(corner);
            builder.AddVertex(direction * 0.5f, direction);
        }

        foreach (var (a, b, c) in triangles)
        {
            builder.AddTriangle(a, b, c);
        }

        return builder;
    }

    private static MeshBuilder Cylinder(int slices, bool caps)
    {
        var b = new MeshBuilder();
        var first = b.VertexCount;
        for (var slice = 0; slice <= slices; slice++)
        {
            var radial = Radial(slice, slices);
            b.AddVertex((radial * 0.5f) - (Vector3.UnitY * 0.5f), radial);
            b.AddVertex((radial * 0.5f) + (Vector3.UnitY * 0.5f), radial);
        }

        for (var slice = 0; slice < slices; slice++)
        {
            var a = first + (slice * 2);
            b.AddQuad(a, a + 1, a + 3, a + 2);
        }

        if (caps)
        {
            AddCap(b, slices, 0.5f, Vector3.UnitY);
            AddCap(b, slices, -0.5f, -Vector3.UnitY);
        }

        return b;
    }

    private static MeshBuilder Cone(int slices)
    {
        var b = new MeshBuilder();
        var apex = Vector3.UnitY * 0.5f;
        for (var slice = 0; slice < slices; slice++)
        {
            // A cone one unit high and half a unit in radius leans its normals up by half as much as out.
            var left = Radial(slice, slices);
            var right = Radial(slice + 1, slices);
            var middle = Radial(slice + 0.5f, slices);
            b.AddTriangle(
                b.AddVertex((left * 0.5f) - apex, left + (Vector3.UnitY * 0.5f)),
                b.AddVertex((right * 0.5f) - apex, right + (Vector3.UnitY * 0.5f)),
                b.AddVertex(apex, middle + (Vector3.UnitY * 0.5f)));
        }

        AddCap(b, slices, -0.5f, -Vector3.UnitY);
        return b;
    }

    private static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        b.AddQuad(
            b.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY),
            b.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY),
            b.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY),
            b.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY));
        return b;
    }

    private static void AddCap(MeshBuilder b, int slices, float height, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0f, height, 0f), normal);
        var rim = b.VertexCount;
        for (var slice = 0; slice <= slices; slice++)
        {
            b.AddVertex((Radial(slice, slices) * 0.5f) + new Vector3(0f, height, 0f), normal);
        }

        for (var slice = 0; slice < slices; slice++)
        {
            b.AddTriangle(centre, rim + slice, rim + slice + 1);
        }
    }

    private static Vector3 Radial(float slice, int slices)
    {
        var angle = MathF.Tau * slice / slices;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // The traced shapes and the patterned planes have no mesh of their own.
        foreach (var mesh in coarse.Concat(fine))
        {
            if (mesh.VertexCount > 0)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }
}
