using System.Numerics;
using System.Runtime.CompilerServices;

namespace ToyStore.Engine.Navigation;

/// <summary>
/// The straight runs of a path search, sixty-four cells at a time: every row and every column of the walkable grid is
/// kept as bits, so finding where a run along a row or column meets a wall or a wall's end beside it is a few word
/// operations per sixty-four cells instead of a test of every cell.
/// </summary>
internal sealed class GridRuns
{
    private readonly int width;
    private readonly int depth;
    private readonly int rowWords;
    private readonly int columnWords;

    /// <summary>Row z's cells as bits: bit x of word <c>z * rowWords + x / 64</c> is set when (x, z) is walkable.</summary>
    private readonly ulong[] rows;

    /// <summary>Column x's cells as bits, likewise by z.</summary>
    private readonly ulong[] columns;

    public GridRuns(WalkableGrid grid)
    {
        width = grid.Width;
        depth = grid.Depth;
        rowWords = (width + 63) / 64;
        columnWords = (depth + 63) / 64;
        rows = new ulong[depth * rowWords];
        columns = new ulong[width * columnWords];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!grid.IsWalkable(x, z)) continue;
                rows[z * rowWords + x / 64] |= 1UL << (x % 64);
                columns[x * columnWords + z / 64] |= 1UL << (z % 64);
            }
        }
    }

    /// <summary>
    /// From the walkable cell (x, z) straight along (dx, dz), one of them zero, this cell included: where the run first
    /// reaches <paramref name="goal"/> or a cell with a forced neighbour (a side cell that is walkable while the one
    /// behind it is not), as the distance in cells from (x, z); -1 when a wall or the grid's edge comes first.
    /// </summary>
    // Run in bursts by path searches, so compiled fully at once, as the search itself is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Run(int x, int z, int dx, int dz, (int X, int Z) goal)
    {
        if (dz == 0)
        {
            var goalAlong = goal.Z == z ? goal.X : -1;
            var found = Scan(rows, rowWords, z, depth, x, dx, goalAlong);
            return found < 0 ? -1 : Math.Abs(found - x);
        }

        var goalAcross = goal.X == x ? goal.Z : -1;
        var reached = Scan(columns, columnWords, x, width, z, dz, goalAcross);
        return reached < 0 ? -1 : Math.Abs(reached - z);
    }

    /// <summary>Along line <paramref name="line"/> of <paramref name="lines"/>, from position <paramref name="from"/>
    /// in direction <paramref name="step"/>: the first position that is <paramref name="goal"/> or has a forced
    /// neighbour on the line to either side, before the first blocked position; -1 when none does.</summary>
    private static int Scan(ulong[] bits, int words, int line, int lines, int from, int step, int goal)
    {
        var here = bits.AsSpan(line * words, words);
        var left = line > 0 ? bits.AsSpan((line - 1) * words, words) : default;
        var right = line < lines - 1 ? bits.AsSpan((line + 1) * words, words) : default;
        return step > 0 ? ScanUp(here, left, right, from, goal) : ScanDown(here, left, right, from, goal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ScanUp(ReadOnlySpan<ulong> here, ReadOnlySpan<ulong> left, ReadOnlySpan<ulong> right, int from, int goal)
    {
        for (var word = from / 64; word < here.Length; word++)
        {
            // Bit i of a side is forced when side cell i is walkable and side cell i - 1, behind it, is not.
            var forced = Forced(left, word, up: true) | Forced(right, word, up: true);
            var blocked = ~here[word];
            if (goal >= 0 && goal / 64 == word) forced |= 1UL << (goal % 64);
            if (word == from / 64)
            {
                var ahead = ~0UL << (from % 64);
                forced &= ahead;
                blocked &= ahead;
            }

            if ((forced | blocked) == 0) continue;
            var first = BitOperations.TrailingZeroCount(forced | blocked);
            return (forced & (1UL << first)) != 0 && (blocked & (1UL << first)) == 0 ? word * 64 + first : -1;
        }

        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ScanDown(ReadOnlySpan<ulong> here, ReadOnlySpan<ulong> left, ReadOnlySpan<ulong> right, int from, int goal)
    {
        for (var word = from / 64; word >= 0; word--)
        {
            // Bit i of a side is forced when side cell i is walkable and side cell i + 1, behind it, is not.
            var forced = Forced(left, word, up: false) | Forced(right, word, up: false);
            var blocked = ~here[word];
            if (goal >= 0 && goal / 64 == word) forced |= 1UL << (goal % 64);
            if (word == from / 64)
            {
                var ahead = ~0UL >> (63 - from % 64);
                forced &= ahead;
                blocked &= ahead;
            }

            if ((forced | blocked) == 0) continue;
            var first = 63 - BitOperations.LeadingZeroCount(forced | blocked);
            return (forced & (1UL << first)) != 0 && (blocked & (1UL << first)) == 0 ? word * 64 + first : -1;
        }

        return -1;
    }

    /// <summary>The side's bits that are walkable with the cell behind them (below when running up, above when
    /// running down) blocked; a side off the grid has none.</summary>
    private static ulong Forced(ReadOnlySpan<ulong> side, int word, bool up)
    {
        if (side.IsEmpty)
        {
            return 0;
        }

        var bits = side[word];
        var behind = up
            ? (bits << 1) | (word > 0 ? side[word - 1] >> 63 : 0)
            : (bits >> 1) | (word < side.Length - 1 ? side[word + 1] << 63 : 0);
        return bits & ~behind;
    }
}
