using System.Numerics;

namespace ToyStore.Engine.Navigation;

/// <summary>A computed route: the corners to walk through, from the start to the end, on the floor.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners = [];

    public IReadOnlyList<Vector3> Corners => corners;

    public void ClearCorners() => corners.Clear();

    internal void Add(Vector3 corner) => corners.Add(corner);

    internal void Insert(int index, Vector3 corner) => corners.Insert(index, corner);
}
