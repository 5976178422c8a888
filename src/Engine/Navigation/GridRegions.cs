namespace ToyStore.Engine.Navigation;

/// <summary>
/// The walkable cells split into regions that can be walked between: cells that touch side by side share a region
/// (a diagonal step needs both side cells too, so it joins nothing new). Two points in different regions have no path.
/// </summary>
internal sealed class GridRegions
{
    public const int None = -1;

    private readonly int[] region;

    public GridRegions(WalkableGrid grid)
    {
        region = new int[grid.CellCount];
        Array.Fill(region, None);
        var next = 0;
        var frontier = new Queue<int>();
        for (var cell = 0; cell < grid.CellCount; cell++)
        {
            var (x, z) = grid.Coordinates(cell);
            if (region[cell] != None || !grid.IsWalkable(x, z)) continue;
            region[cell] = next;
            frontier.Enqueue(cell);
            while (frontier.TryDequeue(out var current))
            {
                var (cx, cz) = grid.Coordinates(current);
                Join(grid, cx + 1, cz, next, frontier);
                Join(grid, cx - 1, cz, next, frontier);
                Join(grid, cx, cz + 1, next, frontier);
                Join(grid, cx, cz - 1, next, frontier);
            }

            next++;
        }
    }

    /// <summary>The region of a walkable cell, <see cref="None"/> for a blocked one.</summary>
    public int Of(int cell) => region[cell];

    private void Join(WalkableGrid grid, int x, int z, int label, Queue<int> frontier)
    {
        if (!grid.IsWalkable(x, z)) return;
        var cell = grid.Index(x, z);
        if (region[cell] != None) return;
        region[cell] = label;
        frontier.Enqueue(cell);
    }
}
