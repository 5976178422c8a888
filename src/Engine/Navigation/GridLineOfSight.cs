using System.Numerics;
using System.Runtime.CompilerServices;

namespace ToyStore.Engine.Navigation;

/// <summary>
/// Whether a straight floor segment stays on walkable cells: walks every cell the segment crosses. Passing exactly
/// through a cell corner needs both cells beside the corner, so a path never squeezes between two diagonal obstacles.
/// </summary>
internal static class GridLineOfSight
{
    private const float CornerTolerance = 1e-6f;

    // Run in bursts by path searches, so compiled fully at once, as the search itself is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool IsClear(WalkableGrid grid, Vector2 from, Vector2 to)
    {
        var (x, z) = grid.CellOf(from);
        var (endX, endZ) = grid.CellOf(to);
        if (!grid.IsWalkable(x, z))
        {
            return false;
        }

        var delta = to - from;
        var stepX = Math.Sign(delta.X);
        var stepZ = Math.Sign(delta.Y);
        var cellMin = grid.CellMin(x, z);
        var nextX = Crossing(delta.X, cellMin.X + (stepX > 0 ? grid.CellSize : 0f) - from.X);
        var nextZ = Crossing(delta.Y, cellMin.Y + (stepZ > 0 ? grid.CellSize : 0f) - from.Y);
        var everyX = delta.X == 0f ? float.PositiveInfinity : grid.CellSize / MathF.Abs(delta.X);
        var everyZ = delta.Y == 0f ? float.PositiveInfinity : grid.CellSize / MathF.Abs(delta.Y);

        // Each move brings the cell closer to the end cell along one axis or both; the bound guards against drift.
        var movesLeft = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while ((x != endX || z != endZ) && movesLeft-- > 0)
        {
            if (MathF.Abs(nextX - nextZ) <= CornerTolerance && x != endX && z != endZ)
            {
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += everyX;
                nextZ += everyZ;
                movesLeft--;
            }
            else if (nextX < nextZ ? x != endX : z == endZ)
            {
                x += stepX;
                nextX += everyX;
            }
            else
            {
                z += stepZ;
                nextZ += everyZ;
            }

            if (!grid.IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The segment parameter at which it crosses the next cell line along one axis.</summary>
    private static float Crossing(float delta, float distance) => delta == 0f ? float.PositiveInfinity : distance / delta;
}
