using System.Numerics;
using System.Runtime.CompilerServices;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Navigation;

/// <summary>
/// A level's walkable floor as a grid of small cells. Paths are found by a shortest-path search over the cells and
/// pulled taut where the way is clear, and all their corners lie at the floor's height. Distances to the mesh are
/// measured flat (x, z).
/// </summary>
public sealed class NavMesh
{
    /// <summary>Points returned by a search sit this far inside their cell, so they are on the mesh themselves.</summary>
    private const float Inset = 1e-3f;

    // Each game keeps the mesh of its own floor: one baked in another game must never steer this one's characters.
    private static readonly ConditionalWeakTable<SceneWorld, NavMesh> Meshes = new();

    private readonly WalkableGrid grid;
    private readonly GridRegions regions;
    private readonly GridPathfinder pathfinder;
    private readonly GridStringPuller puller;
    private readonly List<int> turns = [];
    private readonly List<Vector2> corners = [];
    private readonly List<Vector2> otherCorners = [];
    private readonly List<(Vector2 Point, int Region, float Distance)> nearStart = [];
    private readonly List<(Vector2 Point, int Region, float Distance)> nearEnd = [];

    internal NavMesh(WalkableGrid grid, float height, float agentRadius)
    {
        this.grid = grid;
        Height = height;
        AgentRadius = agentRadius;
        regions = new GridRegions(grid);
        pathfinder = new GridPathfinder(grid);
        puller = new GridStringPuller(grid);
    }

    /// <summary>The running game's mesh: the last one it baked with <see cref="Bake"/>.</summary>
    public static NavMesh? Current => SceneWorld.HasCurrent && Meshes.TryGetValue(SceneWorld.Current, out var mesh) ? mesh : null;

    /// <summary>The floor's height: every corner and sampled point lies at this y.</summary>
    public float Height { get; }

    public float AgentRadius { get; }

    public float CellSize => grid.CellSize;

    public Vector3 FloorMin => new(grid.FloorMin.X, Height, grid.FloorMin.Y);

    public Vector3 FloorMax => new(grid.FloorMax.X, Height, grid.FloorMax.Y);

    /// <summary>Bakes the floor minus the current physics world's solid colliders and makes the result <see cref="Current"/>.</summary>
    public static NavMesh Bake(Vector3 floorMin, Vector3 floorMax, float agentRadius)
    {
        var mesh = new NavMeshBuilder(floorMin, floorMax, agentRadius).AddSolidColliders().Build();
        if (SceneWorld.HasCurrent)
        {
            Meshes.AddOrUpdate(SceneWorld.Current, mesh);
        }

        return mesh;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with corners from the start to the end, both dropped to the floor. Fails, leaving
    /// the path empty, when either end is off the mesh (off the floor or inside an obstacle) or the end cannot be reached.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 end, NavMeshPath path)
    {
        path.ClearCorners();
        var from = Flat(start);
        var to = Flat(end);
        if (!grid.TryWalkableCell(from, out var startX, out var startZ) || !grid.TryWalkableCell(to, out var endX, out var endZ))
        {
            return false;
        }

        var startCell = grid.Index(startX, startZ);
        var endCell = grid.Index(endX, endZ);
        if (regions.Of(startCell) != regions.Of(endCell))
        {
            return false;
        }

        if (GridLineOfSight.IsClear(grid, from, to))
        {
            path.Add(OnFloor(from));
            path.Add(OnFloor(to));
            return true;
        }

        if (!pathfinder.Find(startCell, endCell, turns))
        {
            return false;
        }

        // Shortest cell paths tie in many ways and pull straight into legs of different lengths; a search from the
        // other end settles the ties its own way, and the shorter of the two pulled paths is kept.
        var length = puller.Pull(from, to, turns, corners);
        pathfinder.Find(endCell, startCell, turns);
        turns.Reverse();
        var best = puller.Pull(from, to, turns, otherCorners) < length ? otherCorners : corners;
        foreach (var corner in best)
        {
            path.Add(OnFloor(corner));
        }

        return true;
    }

    /// <summary>
    /// As <see cref="CalculatePath"/>, for a character that may stand just off the mesh (physics keeps it away from
    /// solids by its own rule) walking to a point that may lie just off it (a slot beside a station). Either end may
    /// lie up to its reach from walkable cells that connect it to the other; the path is joined through the nearest
    /// such cells and still begins at <paramref name="start"/> and ends at <paramref name="end"/> themselves, so the
    /// character walks from where it stands and arrives where it was sent.
    /// </summary>
    public bool CalculatePathNear(Vector3 start, Vector3 end, float startReach, float endReach, NavMeshPath path)
    {
        path.ClearCorners();
        if (!NearestConnected(Flat(start), startReach, Flat(end), endReach, out var from, out var to)
            || !CalculatePath(OnFloor(from), OnFloor(to), path))
        {
            path.ClearCorners();
            return false;
        }

        if (from != Flat(start)) path.Insert(0, OnFloor(Flat(start)));
        if (to != Flat(end)) path.Add(OnFloor(Flat(end)));
        return true;
    }

    /// <summary>The nearest pair of walkable points within reach of each end that share a region, end first: the
    /// nearest point near the end with any point near the start in its region, and the nearest of those. Of points at
    /// one distance the first met wins.</summary>
    private bool NearestConnected(Vector2 start, float startReach, Vector2 end, float endReach, out Vector2 from, out Vector2 to)
    {
        WalkableNear(start, startReach, nearStart);
        WalkableNear(end, endReach, nearEnd);
        int bestEnd = -1, bestStart = -1;
        for (var i = 0; i < nearEnd.Count; i++)
        {
            if (bestEnd >= 0 && !(nearEnd[i].Distance < nearEnd[bestEnd].Distance)) continue;
            var joined = NearestInRegion(nearStart, nearEnd[i].Region);
            if (joined >= 0) (bestEnd, bestStart) = (i, joined);
        }

        (from, to) = bestEnd >= 0 ? (nearStart[bestStart].Point, nearEnd[bestEnd].Point) : (default, default);
        return bestEnd >= 0;
    }

    /// <summary>The index of the nearest of <paramref name="points"/> in <paramref name="region"/> (the first met of
    /// those at one distance); -1 when none is.</summary>
    private static int NearestInRegion(List<(Vector2 Point, int Region, float Distance)> points, int region)
    {
        var nearest = -1;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].Region == region && (nearest < 0 || points[i].Distance < points[nearest].Distance)) nearest = i;
        }

        return nearest;
    }

    /// <summary>For each walkable cell within <paramref name="reach"/>, its point nearest to <paramref name="point"/>
    /// (and the point itself, at distance -1, when it lies in a walkable cell), into <paramref name="found"/>, a list
    /// kept for the purpose so a path query leaves no garbage.</summary>
    private void WalkableNear(Vector2 point, float reach, List<(Vector2 Point, int Region, float Distance)> found)
    {
        found.Clear();
        if (!(reach >= 0f)) reach = 0f;
        var (x0, z0) = grid.CellOf(point - new Vector2(reach));
        var (x1, z1) = grid.CellOf(point + new Vector2(reach));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!grid.IsWalkable(x, z)) continue;
                var nearest = NearestInCell(point, x, z);
                var distance = Vector2.Distance(point, nearest);
                if (distance <= reach) found.Add((nearest, regions.Of(grid.Index(x, z)), distance));
            }
        }

        if (grid.TryWalkableCell(point, out var ownX, out var ownZ))
        {
            found.Add((point, regions.Of(grid.Index(ownX, ownZ)), -1f));
        }
    }

    private Vector2 NearestInCell(Vector2 point, int x, int z)
    {
        var min = grid.CellMin(x, z) + new Vector2(Inset);
        var max = Vector2.Min(min + new Vector2(grid.CellSize - 2f * Inset), grid.FloorMax);
        return Vector2.Clamp(point, min, max);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> on the floor plane, if one lies within <paramref name="radius"/>.</summary>
    public bool SamplePosition(Vector3 point, float radius, out NavMeshHit hit)
    {
        hit = default;
        var flat = Flat(point);
        if (grid.TryWalkableCell(flat, out _, out _))
        {
            hit = new NavMeshHit(OnFloor(flat), 0f);
            return true;
        }

        if (!(radius >= 0f))
        {
            return false;
        }

        var (x0, z0) = grid.CellOf(flat - new Vector2(radius));
        var (x1, z1) = grid.CellOf(flat + new Vector2(radius));
        var best = float.PositiveInfinity;
        var nearest = Vector2.Zero;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!grid.IsWalkable(x, z))
                {
                    continue;
                }

                var candidate = NearestInCell(flat, x, z);
                var distance = Vector2.DistanceSquared(flat, candidate);
                if (distance < best)
                {
                    best = distance;
                    nearest = candidate;
                }
            }
        }

        var found = MathF.Sqrt(best);
        if (found > radius)
        {
            return false;
        }

        hit = new NavMeshHit(OnFloor(nearest), found);
        return true;
    }

    /// <summary>True when the mesh comes within <paramref name="tolerance"/> of the point, measured flat.</summary>
    public bool IsOnMesh(Vector3 point, float tolerance = 0f) => SamplePosition(point, tolerance, out _);

    private Vector3 OnFloor(Vector2 point) => new(point.X, Height, point.Y);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
