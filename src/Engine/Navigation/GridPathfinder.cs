namespace ToyStore.Engine.Navigation;

/// <summary>
/// A* over the walkable cells, eight neighbours, never cutting a blocked corner. Buffers are kept between queries
/// and told apart by a search stamp, so a query costs only the cells it visits.
/// </summary>
internal sealed class GridPathfinder(WalkableGrid grid)
{
    private const float Diagonal = 1.41421356f;

    private static readonly (int X, int Z)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly float[] cost = new float[grid.CellCount];
    private readonly int[] cameFrom = new int[grid.CellCount];
    private readonly int[] seenStamp = new int[grid.CellCount];
    private readonly int[] closedStamp = new int[grid.CellCount];
    private readonly PriorityQueue<int, float> open = new();
    private int stamp;

    /// <summary>Fills <paramref name="cells"/> with the cell indices from start to goal; false when the goal is cut off.</summary>
    public bool Find(int start, int goal, List<int> cells)
    {
        cells.Clear();
        NextStamp();
        open.Clear();
        var (goalX, goalZ) = grid.Coordinates(goal);
        Visit(start, 0f, -1);
        open.Enqueue(start, Estimate(start, goalX, goalZ));
        while (open.TryDequeue(out var current, out _))
        {
            if (closedStamp[current] == stamp)
            {
                continue;
            }

            closedStamp[current] = stamp;
            if (current == goal)
            {
                for (var cell = goal; cell >= 0; cell = cameFrom[cell])
                {
                    cells.Add(cell);
                }

                cells.Reverse();
                return true;
            }

            Expand(current, goalX, goalZ);
        }

        return false;
    }

    private void Expand(int current, int goalX, int goalZ)
    {
        var (x, z) = grid.Coordinates(current);
        foreach (var (dx, dz) in Neighbours)
        {
            int nx = x + dx, nz = z + dz;
            var diagonal = dx != 0 && dz != 0;
            if (!grid.IsWalkable(nx, nz) || (diagonal && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))))
            {
                continue;
            }

            var next = grid.Index(nx, nz);
            var reached = cost[current] + (diagonal ? Diagonal : 1f);
            if (closedStamp[next] != stamp && (seenStamp[next] != stamp || reached < cost[next]))
            {
                Visit(next, reached, current);
                open.Enqueue(next, reached + Estimate(next, goalX, goalZ));
            }
        }
    }

    private void Visit(int cell, float reached, int from)
    {
        seenStamp[cell] = stamp;
        cost[cell] = reached;
        cameFrom[cell] = from;
    }

    /// <summary>Octile distance, nudged up a hair so that ties favour cells nearer the goal.</summary>
    private float Estimate(int cell, int goalX, int goalZ)
    {
        var (x, z) = grid.Coordinates(cell);
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return ((dx + dz) + (Diagonal - 2f) * Math.Min(dx, dz)) * 1.001f;
    }

    private void NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
    }
}
