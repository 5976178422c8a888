using System.Numerics;

namespace ToyStore.Content.Layout;

/// <summary>
/// One area of the unlock chain: its lock record (price and state) is the level's unlock asset of the same ID; the
/// layout says where its pay pad stands, which areas it opens and how its opening is shown.
/// </summary>
public sealed record UnlockLayout
{
    public int Id { get; init; }

    /// <summary>The areas that become payable once this one is open.</summary>
    public List<int> Next { get; init; } = [];

    /// <summary>The pay pad; when not given, it stands where the area's content stands.</summary>
    public Vector3? Pad { get; init; }

    /// <summary>A bouncing arrow over the pad, for the first steps of a new player.</summary>
    public bool Arrow { get; init; }

    public bool CameraOnPad { get; init; }

    public bool CameraOnContent { get; init; }

    /// <summary>Whether opening the area brings one more customer to the level.</summary>
    public bool AddsCustomer { get; init; } = true;
}
