namespace ToyStore.Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid over the floor plane holding entry indices by the cells their boxes cover, so a query
/// only meets entries nearby. Cell lists are kept when it is cleared, so rebuilding it leaves no garbage.
/// </summary>
internal sealed class FloorGrid(float cellSize)
{
    /// <summary>Boxes that would cover more cells than this are kept aside and offered to every query.</summary>
    private const int MaxCellsPerEntry = 1024;

    private readonly Dictionary<long, List<int>> cells = [];
    private readonly List<List<int>> filled = [];
    private readonly List<int> oversized = [];
    private int[] seen = [];
    private int queryStamp;

    public void Clear()
    {
        foreach (var list in filled)
        {
            list.Clear();
        }

        filled.Clear();
        oversized.Clear();
    }

    public void Insert(int index, Bounds bounds)
    {
        if (!TryCellRange(bounds, out var x0, out var z0, out var x1, out var z1))
        {
            oversized.Add(index);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = [];
                    cells.Add(key, list);
                }

                if (list.Count == 0)
                {
                    filled.Add(list);
                }

                list.Add(index);
            }
        }
    }

    /// <summary>
    /// Lists each entry whose cells meet the box once, in ascending index order; with <paramref name="keepResults"/>
    /// they follow what the list already holds (from another grid, whose entries are never in this one).
    /// </summary>
    public void Query(Bounds bounds, int entryCount, List<int> results, bool keepResults = false)
    {
        if (!keepResults)
        {
            results.Clear();
        }

        var first = results.Count;
        if (seen.Length < entryCount)
        {
            seen = new int[Math.Max(entryCount, seen.Length * 2)];
        }

        if (++queryStamp == int.MaxValue)
        {
            Array.Clear(seen);
            queryStamp = 1;
        }

        foreach (var index in oversized)
        {
            Note(index, results);
        }

        if (!TryCellRange(bounds, out var x0, out var z0, out var x1, out var z1))
        {
            foreach (var list in filled)
            {
                foreach (var index in list)
                {
                    Note(index, results);
                }
            }
        }
        else
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (cells.TryGetValue(Key(x, z), out var list))
                    {
                        foreach (var index in list)
                        {
                            Note(index, results);
                        }
                    }
                }
            }
        }

        results.Sort(first, results.Count - first, null);
    }

    private void Note(int index, List<int> results)
    {
        if (seen[index] != queryStamp)
        {
            seen[index] = queryStamp;
            results.Add(index);
        }
    }

    private bool TryCellRange(Bounds bounds, out int x0, out int z0, out int x1, out int z1)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        var fx0 = MathF.Floor(min.X / cellSize);
        var fz0 = MathF.Floor(min.Z / cellSize);
        var fx1 = MathF.Floor(max.X / cellSize);
        var fz1 = MathF.Floor(max.Z / cellSize);
        var count = (fx1 - fx0 + 1f) * (fz1 - fz0 + 1f);
        var fits = float.IsFinite(count) && count <= MaxCellsPerEntry && MathF.Abs(fx0) < 1e6f && MathF.Abs(fz0) < 1e6f;
        (x0, z0, x1, z1) = fits ? ((int)fx0, (int)fz0, (int)fx1, (int)fz1) : (0, 0, -1, -1);
        return fits;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
