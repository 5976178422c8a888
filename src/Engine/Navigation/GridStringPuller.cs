using System.Numerics;
using System.Runtime.CompilerServices;

namespace ToyStore.Engine.Navigation;

/// <summary>
/// Turns a path of cells into as few and as short straight legs as the walkable cells allow. First, from each corner
/// the way runs on to the last turn of the cell path that is still in a clear straight line; then every corner that
/// its two neighbours can see past is dropped, and each remaining corner slides along its legs as far as the legs
/// stay clear, toward the wall end it bends round, so the path is pulled taut instead of bending at cell centres.
/// Every change is tested with <see cref="GridLineOfSight"/>, so every leg stays on walkable cells.
/// </summary>
internal sealed class GridStringPuller(WalkableGrid grid)
{
    /// <summary>Halvings of a leg when a corner slides along it: to within 1/128 of its length.</summary>
    private const int SlideSteps = 7;

    private const int SlidePasses = 2;

    private readonly List<Vector2> waypoints = [];

    /// <summary>Fills <paramref name="corners"/> with the pulled path from <paramref name="from"/> (in the cell
    /// <paramref name="turns"/> starts with) to <paramref name="to"/> (in the cell it ends with), and gives its length.</summary>
    /// <param name="turns">The cells where the cell path turns, its first and last included; between two of them the
    /// path runs straight or diagonally over walkable cells.</param>
    // Run in bursts by path searches, so compiled fully at once, as the search itself is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Pull(Vector2 from, Vector2 to, List<int> turns, List<Vector2> corners)
    {
        // The ends' own cell centres are waypoints too: a leg from a point off a cell's centre along a run of cells may
        // clip a blocked cell beside the run, one from the centre never does.
        waypoints.Clear();
        waypoints.Add(from);
        foreach (var cell in turns)
        {
            var (x, z) = grid.Coordinates(cell);
            waypoints.Add(grid.CellCenter(x, z));
        }

        waypoints.Add(to);
        corners.Clear();
        corners.Add(from);
        var anchor = from;
        for (var i = 1; i < waypoints.Count - 1; i++)
        {
            if (!GridLineOfSight.IsClear(grid, anchor, waypoints[i + 1]))
            {
                anchor = waypoints[i];
                corners.Add(anchor);
            }
        }

        corners.Add(to);
        DropSeenPast(corners);
        for (var pass = 0; pass < SlidePasses; pass++)
        {
            SlideTaut(corners);
        }

        DropSeenPast(corners);
        return Length(corners);
    }

    private void DropSeenPast(List<Vector2> corners)
    {
        for (var i = 1; i < corners.Count - 1;)
        {
            if (GridLineOfSight.IsClear(grid, corners[i - 1], corners[i + 1]))
            {
                corners.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Moves each corner along its leg from the previous corner toward that corner, then along its leg to the
    /// next toward that one, each time as far as the other leg stays clear. Either move can only shorten the path.</summary>
    private void SlideTaut(List<Vector2> corners)
    {
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var previous = corners[i - 1];
            var next = corners[i + 1];
            var corner = Slide(previous, corners[i], next, otherIsAhead: true);
            corners[i] = Slide(next, corner, previous, otherIsAhead: false);
        }
    }

    /// <summary>The point of the segment from <paramref name="toward"/> to <paramref name="corner"/> nearest to
    /// <paramref name="toward"/>, found by halving, from which the leg to <paramref name="other"/> is still clear (it
    /// is from the corner itself). The leg runs from the point to <paramref name="other"/> when that lies ahead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 Slide(Vector2 toward, Vector2 corner, Vector2 other, bool otherIsAhead)
    {
        float blocked = 0f, clear = 1f;
        for (var step = 0; step < SlideSteps; step++)
        {
            var middle = (blocked + clear) * 0.5f;
            var point = Vector2.Lerp(toward, corner, middle);
            if (otherIsAhead ? GridLineOfSight.IsClear(grid, point, other) : GridLineOfSight.IsClear(grid, other, point))
            {
                clear = middle;
            }
            else
            {
                blocked = middle;
            }
        }

        // The kept part of the slid leg lies on a clear leg, so it is clear; tested all the same, as every change is.
        var slid = Vector2.Lerp(toward, corner, clear);
        var keptClear = otherIsAhead ? GridLineOfSight.IsClear(grid, toward, slid) : GridLineOfSight.IsClear(grid, slid, toward);
        return keptClear ? slid : corner;
    }

    public static float Length(List<Vector2> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector2.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }
}
