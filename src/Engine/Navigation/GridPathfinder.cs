using System.Runtime.CompilerServices;

namespace ToyStore.Engine.Navigation;

/// <summary>
/// Shortest paths over the walkable cells, eight neighbours, never cutting a blocked corner, by jump point search:
/// A* that, instead of queueing every neighbour, runs straight and diagonal lines until a cell where a shorter way
/// could bend (a wall ends beside the line) and queues only those. Across open floor a search queues a handful of
/// cells where plain A* would queue thousands, and the path costs exactly as much. Buffers are kept between queries
/// and told apart by a search stamp, so a query costs only the cells it visits.
/// </summary>
/// <remarks>Shortest paths on a grid tie in many ways, and the search settles ties by the order of its runs, so a
/// search from the other end may well find another path of the same length.</remarks>
internal sealed class GridPathfinder(WalkableGrid grid)
{
    private const float Diagonal = 1.41421356f;

    private static readonly (int X, int Z)[] AllDirections = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly float[] cost = new float[grid.CellCount];
    private readonly int[] cameFrom = new int[grid.CellCount];
    private readonly int[] seenStamp = new int[grid.CellCount];
    private readonly int[] closedStamp = new int[grid.CellCount];
    private readonly PriorityQueue<int, float> open = new();
    private readonly GridRuns runs = new(grid);
    private int stamp;
    private int goalX;
    private int goalZ;

    /// <summary>Fills <paramref name="turns"/> with the cells where the path from start to goal may turn, the start and
    /// the goal included; between two of them it runs straight or diagonally over walkable cells. False when the goal is
    /// cut off.</summary>
    // Searches are rare and each runs a long loop, so they are compiled fully at once rather than first in the
    // quick, slow form the runtime gives a method it has seldom called.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Find(int start, int goal, List<int> turns)
    {
        turns.Clear();
        NextStamp();
        open.Clear();
        (goalX, goalZ) = grid.Coordinates(goal);
        Visit(start, 0f, -1);
        open.Enqueue(start, Estimate(start));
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
                    turns.Add(cell);
                }

                turns.Reverse();
                return true;
            }

            Expand(current);
        }

        return false;
    }

    /// <summary>Queues the jump points reached from <paramref name="current"/> in each direction a shortest path
    /// through it may take on: onward from where it was reached, and round a wall that ends beside it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Expand(int current)
    {
        var (x, z) = grid.Coordinates(current);
        var parent = cameFrom[current];
        if (parent < 0)
        {
            foreach (var (dx, dz) in AllDirections)
            {
                TryDirection(current, x, z, dx, dz);
            }

            return;
        }

        var (px, pz) = grid.Coordinates(parent);
        int sx = Math.Sign(x - px), sz = Math.Sign(z - pz);
        if (sx != 0 && sz != 0)
        {
            // Along a diagonal nothing can be forced: a corner may not be cut, so every cell behind is reached as
            // cheaply without this one.
            TryDirection(current, x, z, sx, 0);
            TryDirection(current, x, z, 0, sz);
            TryDirection(current, x, z, sx, sz);
            return;
        }

        TryDirection(current, x, z, sx, sz);
        if (sx != 0)
        {
            ForcedAside(current, x, z, sx, 0, 1);
            ForcedAside(current, x, z, sx, 0, -1);
        }
        else
        {
            ForcedAside(current, x, z, 0, sz, 1);
            ForcedAside(current, x, z, 0, sz, -1);
        }
    }

    /// <summary>Running straight along (<paramref name="dx"/>, <paramref name="dz"/>), the side cell at
    /// <paramref name="side"/> whose neighbour behind is blocked can be reached best through this cell, straight
    /// and diagonally forward.</summary>
    private void ForcedAside(int current, int x, int z, int dx, int dz, int side)
    {
        int ax = dz != 0 ? side : 0, az = dx != 0 ? side : 0;
        if (!grid.IsWalkable(x + ax, z + az) || grid.IsWalkable(x + ax - dx, z + az - dz))
        {
            return;
        }

        TryDirection(current, x, z, ax, az);
        TryDirection(current, x, z, dx + ax, dz + az);
    }

    private void TryDirection(int current, int x, int z, int dx, int dz)
    {
        if (!CanStep(x, z, dx, dz))
        {
            return;
        }

        var jump = Jump(x + dx, z + dz, dx, dz);
        if (jump < 0 || closedStamp[jump] == stamp)
        {
            return;
        }

        var reached = cost[current] + Distance(current, jump);
        if (seenStamp[jump] != stamp || reached < cost[jump])
        {
            Visit(jump, reached, current);
            open.Enqueue(jump, reached + Estimate(jump));
        }
    }

    /// <summary>From the walkable cell (x, z), reached by a step along (dx, dz), runs on until the goal or a jump
    /// point; -1 when the line ends at a wall first. On a diagonal a cell is a jump point when a straight run from it
    /// along either of the diagonal's two axes finds one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Jump(int x, int z, int dx, int dz)
    {
        if (dx == 0 || dz == 0)
        {
            return RunStraight(x, z, dx, dz);
        }

        while (true)
        {
            if ((x == goalX && z == goalZ)
                || (grid.IsWalkable(x + dx, z) && RunStraight(x + dx, z, dx, 0) >= 0)
                || (grid.IsWalkable(x, z + dz) && RunStraight(x, z + dz, 0, dz) >= 0))
            {
                return grid.Index(x, z);
            }

            if (!CanStep(x, z, dx, dz))
            {
                return -1;
            }

            x += dx;
            z += dz;
        }
    }

    /// <summary>From the walkable cell (x, z) straight along (dx, dz), this cell included, the first that is the goal
    /// or has a forced neighbour (a side cell whose neighbour behind is blocked); -1 when a wall comes first.</summary>
    private int RunStraight(int x, int z, int dx, int dz)
    {
        var cells = runs.Run(x, z, dx, dz, (goalX, goalZ));
        return cells < 0 ? -1 : grid.Index(x + dx * cells, z + dz * cells);
    }

    /// <summary>A step from (x, z) along (dx, dz) lands on a walkable cell, and a diagonal one cuts no corner.</summary>
    private bool CanStep(int x, int z, int dx, int dz) =>
        grid.IsWalkable(x + dx, z + dz) && (dx == 0 || dz == 0 || (grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz)));

    private void Visit(int cell, float reached, int from)
    {
        seenStamp[cell] = stamp;
        cost[cell] = reached;
        cameFrom[cell] = from;
    }

    /// <summary>The cost of the straight or diagonal run between two cells: octile distance.</summary>
    private float Distance(int a, int b)
    {
        var (ax, az) = grid.Coordinates(a);
        var (bx, bz) = grid.Coordinates(b);
        return Octile(Math.Abs(ax - bx), Math.Abs(az - bz));
    }

    private float Estimate(int cell)
    {
        var (x, z) = grid.Coordinates(cell);
        return Octile(Math.Abs(x - goalX), Math.Abs(z - goalZ));
    }

    private static float Octile(int dx, int dz) => (dx + dz) + (Diagonal - 2f) * Math.Min(dx, dz);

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
