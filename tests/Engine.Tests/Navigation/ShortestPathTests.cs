using System.Numerics;
using ToyStore.Engine.Navigation;

namespace ToyStore.Engine.Tests.Navigation;

/// <summary>
/// Path queries against a plain, slow shortest-path search over the same cells, written here: on floors of one-metre
/// cells, blocked one by one, a path is found exactly when the cells connect, and it is never longer than the
/// shortest way from cell to cell (side by side, or diagonally without cutting a corner). In a maze of one-cell
/// corridors with loops, where every step is side by side, the path takes exactly as many steps as the shortest way.
/// </summary>
public sealed class ShortestPathTests : HostTest
{
    private const float Diagonal = 1.41421356f;

    public static TheoryData<int, int, int, double> OpenFloors => new()
    {
        // seed, width, depth, share of cells blocked at random
        { 1, 12, 9, 0.10 },
        { 2, 40, 30, 0.20 },
        { 3, 40, 30, 0.35 },
        { 4, 64, 48, 0.05 },
        { 5, 25, 60, 0.28 },
        { 6, 60, 40, 0.00 },
        { 10, 150, 70, 0.15 }, // rows and columns longer than one machine word
    };

    [Theory]
    [MemberData(nameof(OpenFloors))]
    public void Paths_are_found_wherever_the_cells_connect_and_are_never_longer_than_the_shortest_cell_by_cell_way(int seed, int width, int depth, double share)
    {
        var random = new Random(seed);
        var blocked = new bool[width, depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                blocked[x, z] = random.NextDouble() < share;
            }
        }

        // A few long walls, each with one gap, so that searches must find their way round.
        for (var wall = 0; wall < 3; wall++)
        {
            var across = random.Next(2) == 0;
            var line = random.Next(across ? depth : width);
            var length = across ? width : depth;
            var gap = random.Next(length);
            for (var i = 0; i < length; i++)
            {
                if (Math.Abs(i - gap) > 1) blocked[across ? i : line, across ? line : i] = true;
            }
        }

        AssertQueries(random, blocked, corridors: false);
    }

    [Theory]
    [InlineData(7, 15, 11)]
    [InlineData(8, 30, 20)]
    [InlineData(9, 12, 40)]
    public void In_a_maze_of_corridors_with_loops_paths_take_the_shortest_way(int seed, int rooms, int roomRows)
    {
        var random = new Random(seed);
        AssertQueries(random, Maze(random, rooms, roomRows), corridors: true);
    }

    private static void AssertQueries(Random random, bool[,] blocked, bool corridors)
    {
        var mesh = Build(blocked);
        var path = new NavMeshPath();
        for (var query = 0; query < 200; query++)
        {
            var start = RandomOpenCell(random, blocked);
            var goal = RandomOpenCell(random, blocked);
            var shortest = ShortestCost(blocked, start, goal);

            var found = mesh.CalculatePath(Centre(start), Centre(goal), path);

            Assert.True(found == shortest is not null, $"query {query} from {start} to {goal}: found {found}, shortest {shortest}");
            if (!found) continue;
            var length = path.Corners.Zip(path.Corners.Skip(1), Vector3.Distance).Sum();
            Assert.True(length <= shortest!.Value + 1e-3f, $"query {query} from {start} to {goal}: {length} against the shortest {shortest}");
            if (corridors)
            {
                Assert.Equal((int)shortest.Value, StepsTaken(path));
            }
        }
    }

    /// <summary>The side-by-side steps of the way the path's legs take through the cells: each leg is cut where it
    /// crosses a cell line, each piece lies in one cell, and a piece too short to matter (where a leg grazes the corner
    /// of a cell) is skipped, which leaves a diagonal between its neighbours: two steps.</summary>
    private static int StepsTaken(NavMeshPath path)
    {
        var cells = new List<(int X, int Z)>();
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var from = new Vector2(path.Corners[i - 1].X, path.Corners[i - 1].Z);
            var to = new Vector2(path.Corners[i].X, path.Corners[i].Z);
            var cuts = new List<double> { 0, 1 };
            AddCrossings(from.X, to.X, cuts);
            AddCrossings(from.Y, to.Y, cuts);
            cuts.Sort();
            var length = Vector2.Distance(from, to);
            for (var c = 1; c < cuts.Count; c++)
            {
                if ((cuts[c] - cuts[c - 1]) * length < 1e-4) continue;
                var middle = (cuts[c - 1] + cuts[c]) / 2;
                var cell = ((int)Math.Floor(from.X + (to.X - from.X) * middle), (int)Math.Floor(from.Y + (to.Y - from.Y) * middle));
                if (cells.Count == 0 || cells[^1] != cell) cells.Add(cell);
            }
        }

        return cells.Zip(cells.Skip(1), (a, b) => Math.Abs(a.X - b.X) + Math.Abs(a.Z - b.Z)).Sum();
    }

    private static void AddCrossings(double from, double to, List<double> cuts)
    {
        for (var line = Math.Ceiling(Math.Min(from, to)); line <= Math.Max(from, to) && from != to; line++)
        {
            cuts.Add((line - from) / (to - from));
        }
    }

    /// <summary>Rooms on every other cell joined by a random spanning tree of doors, then a quarter of the remaining
    /// walls between rooms knocked through, so there are several ways of different lengths between most rooms.</summary>
    private static bool[,] Maze(Random random, int rooms, int roomRows)
    {
        var blocked = new bool[2 * rooms + 1, 2 * roomRows + 1];
        for (var z = 0; z < blocked.GetLength(1); z++)
        {
            for (var x = 0; x < blocked.GetLength(0); x++)
            {
                blocked[x, z] = x % 2 == 0 || z % 2 == 0;
            }
        }

        var visited = new bool[rooms, roomRows];
        var stack = new Stack<(int X, int Z)>();
        stack.Push((0, 0));
        visited[0, 0] = true;
        while (stack.TryPeek(out var room))
        {
            var next = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
                .Select(d => (X: room.X + d.Item1, Z: room.Z + d.Item2))
                .Where(r => r.X >= 0 && r.Z >= 0 && r.X < rooms && r.Z < roomRows && !visited[r.X, r.Z])
                .ToList();
            if (next.Count == 0)
            {
                stack.Pop();
                continue;
            }

            var chosen = next[random.Next(next.Count)];
            visited[chosen.X, chosen.Z] = true;
            blocked[room.X + chosen.X + 1, room.Z + chosen.Z + 1] = false;
            stack.Push(chosen);
        }

        for (var z = 1; z < blocked.GetLength(1) - 1; z++)
        {
            for (var x = 1; x < blocked.GetLength(0) - 1; x++)
            {
                if ((x + z) % 2 == 1 && random.NextDouble() < 0.25) blocked[x, z] = false;
            }
        }

        return blocked;
    }

    /// <summary>A mesh of one-metre cells with exactly the given cells blocked (a box a hair inside each, no agent radius).</summary>
    private static NavMesh Build(bool[,] blocked)
    {
        var builder = new NavMeshBuilder(Vector3.Zero, new Vector3(blocked.GetLength(0), 0f, blocked.GetLength(1)), agentRadius: 0f) { CellSize = 1f };
        for (var z = 0; z < blocked.GetLength(1); z++)
        {
            for (var x = 0; x < blocked.GetLength(0); x++)
            {
                if (blocked[x, z]) builder.AddBox(Centre((x, z)) + Vector3.UnitY, new Vector3(0.98f, 2f, 0.98f));
            }
        }

        var mesh = builder.Build();
        for (var z = 0; z < blocked.GetLength(1); z++)
        {
            for (var x = 0; x < blocked.GetLength(0); x++)
            {
                Assert.Equal(!blocked[x, z], mesh.IsOnMesh(Centre((x, z))));
            }
        }

        return mesh;
    }

    private static Vector3 Centre((int X, int Z) cell) => new(cell.X + 0.5f, 0f, cell.Z + 0.5f);

    private static (int X, int Z) RandomOpenCell(Random random, bool[,] blocked)
    {
        while (true)
        {
            var cell = (random.Next(blocked.GetLength(0)), random.Next(blocked.GetLength(1)));
            if (!blocked[cell.Item1, cell.Item2]) return cell;
        }
    }

    /// <summary>Dijkstra over every legal step between cell centres; null when the goal cannot be reached.</summary>
    private static float? ShortestCost(bool[,] blocked, (int X, int Z) start, (int X, int Z) goal)
    {
        int width = blocked.GetLength(0), depth = blocked.GetLength(1);
        bool Open(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && !blocked[x, z];
        var best = new Dictionary<(int, int), float> { [start] = 0f };
        var queue = new PriorityQueue<(int X, int Z), float>();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var reached))
        {
            if (reached > best[cell]) continue;
            if (cell == goal) return reached;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, nz) = (cell.X + dx, cell.Z + dz);
                    var diagonal = dx != 0 && dz != 0;
                    if ((dx == 0 && dz == 0) || !Open(nx, nz) || (diagonal && (!Open(nx, cell.Z) || !Open(cell.X, nz)))) continue;
                    var cost = reached + (diagonal ? Diagonal : 1f);
                    if (best.TryGetValue((nx, nz), out var known) && known <= cost) continue;
                    best[(nx, nz)] = cost;
                    queue.Enqueue((nx, nz), cost);
                }
            }
        }

        return null;
    }
}
