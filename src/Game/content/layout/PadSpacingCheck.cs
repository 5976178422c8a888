using System.Globalization;
using System.Numerics;

namespace ToyStore.Content.Layout;

/// <summary>
/// Pads on the floor at once keep a strip of bare floor between them. Two pads that touch read as one, and a
/// shopkeeper stepping onto one sets off the other too (paying for a worker would start the cash machine's video).
/// Pads that never show together may share the floor: an area's pay pad goes when the area opens, and it only comes
/// once an area before it in the unlock chain is open, so it never meets the pay pads or the pads of the areas that
/// cannot open before it.
/// </summary>
public static class PadSpacingCheck
{
    /// <summary>The bare floor, in metres, kept between the edges of two pads.</summary>
    public const float Gap = 0.3f;

    public static IEnumerable<string> Problems(LevelLayout layout)
    {
        var pads = FloorPads.Of(layout).ToList();
        var chain = new UnlockChain(layout);
        for (var i = 0; i < pads.Count; i++)
        {
            for (var j = i + 1; j < pads.Count; j++)
            {
                var (a, b) = (pads[i], pads[j]);
                if (!ShowTogether(a, b, chain)) continue;
                var clearance = Clearance(a, b);
                if (clearance >= Gap - 1e-4f) continue;
                var how = clearance switch
                {
                    < -1e-4f => "overlap",
                    < 1e-4f => "touch",
                    _ => $"are only {Metres(clearance)} m apart",
                };
                yield return $"{a.Name} at {At(a.Centre)} and {b.Name} at {At(b.Centre)} {how}; pads keep {Metres(Gap)} m "
                    + "of floor between them, so they read and trigger apart.";
            }
        }
    }

    /// <summary>Whether some moment of play shows both pads: a pay pad shows while its area is payable, and never
    /// once an area that has to open after it is open.</summary>
    private static bool ShowTogether(FloorPad a, FloorPad b, UnlockChain chain) => (a.Pays, b.Pays) switch
    {
        (false, false) => true,
        (true, false) => !chain.OpensBefore(a.Area, b.Area),
        (false, true) => !chain.OpensBefore(b.Area, a.Area),
        _ => !chain.OpensBefore(a.Area, b.Area) && !chain.OpensBefore(b.Area, a.Area),
    };

    /// <summary>
    /// How far apart two squares are along the edge direction that parts them most (negative when they overlap):
    /// the bare strip a player sees between their edges.
    /// </summary>
    public static float Clearance(FloorPad a, FloorPad b)
    {
        var (aAcross, aAlong) = a.Edges;
        var (bAcross, bAlong) = b.Edges;
        var between = (b.Centre - a.Centre) with { Y = 0 };
        return new[] { aAcross, aAlong, bAcross, bAlong }.Max(axis =>
            MathF.Abs(Vector3.Dot(between, axis)) - Reach(a, axis) - Reach(b, axis));
    }

    /// <summary>How far a pad's square reaches from its centre along <paramref name="axis"/>.</summary>
    private static float Reach(FloorPad pad, Vector3 axis)
    {
        var (across, along) = pad.Edges;
        return pad.Side / 2f * (MathF.Abs(Vector3.Dot(across, axis)) + MathF.Abs(Vector3.Dot(along, axis)));
    }

    private static string At(Vector3 point) => $"({Metres(point.X)}, {Metres(point.Z)})";

    private static string Metres(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
