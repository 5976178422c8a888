using System.Numerics;

namespace ToyStore.Engine.Navigation;

/// <summary>Square cells over the floor rectangle, each walkable or not. Cell (x, z) covers [min + x·size, min + (x+1)·size).</summary>
internal sealed class WalkableGrid
{
    private readonly bool[] walkable;

    public WalkableGrid(Vector2 floorMin, Vector2 floorMax, float cellSize)
    {
        FloorMin = floorMin;
        FloorMax = floorMax;
        CellSize = cellSize;
        var size = floorMax - floorMin;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize - 1e-4f));
        Depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize - 1e-4f));
        walkable = new bool[Width * Depth];
    }

    public Vector2 FloorMin { get; }

    public Vector2 FloorMax { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => walkable.Length;

    public int Index(int x, int z) => z * Width + x;

    public (int X, int Z) Coordinates(int index) => (index % Width, index / Width);

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[Index(x, z)];

    public void SetWalkable(int x, int z, bool value) => walkable[Index(x, z)] = value;

    public bool IsOnFloor(Vector2 point) =>
        point.X >= FloorMin.X && point.Y >= FloorMin.Y && point.X <= FloorMax.X && point.Y <= FloorMax.Y;

    /// <summary>The cell under a floor point; points on the far edges belong to the last cell.</summary>
    public (int X, int Z) CellOf(Vector2 point)
    {
        var local = (point - FloorMin) / CellSize;
        return (Math.Clamp((int)MathF.Floor(local.X), 0, Width - 1), Math.Clamp((int)MathF.Floor(local.Y), 0, Depth - 1));
    }

    /// <summary>True when the point lies on the floor in a walkable cell.</summary>
    public bool TryWalkableCell(Vector2 point, out int x, out int z)
    {
        (x, z) = CellOf(point);
        return IsOnFloor(point) && IsWalkable(x, z);
    }

    public Vector2 CellMin(int x, int z) => FloorMin + new Vector2(x, z) * CellSize;

    public Vector2 CellCenter(int x, int z) => FloorMin + (new Vector2(x, z) + new Vector2(0.5f)) * CellSize;
}
