using System.Numerics;
using ToyStore.Core.Data;

namespace ToyStore.Content.Layout;

public enum StationKind
{
    Shelf,
    Machine,
    Converter,
}

/// <summary>
/// A shelf, production machine or converter. Its points and slots have sensible places for its kind; any of them may
/// be given instead, in the station's own frame (x to its right, −z toward its front).
/// </summary>
public sealed record StationLayout
{
    /// <summary>The station's name in the scene ("Shelf1", "Machine2").</summary>
    public string Id { get; init; } = "";

    public StationKind Kind { get; init; }

    /// <summary>The kind sold (shelf), made (machine) or made out of <see cref="Input"/> (converter).</summary>
    public ItemType Item { get; init; }

    /// <summary>Converter: the kind it takes in.</summary>
    public ItemType Input { get; init; }

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>The ID of the unlock the station opens with; 0 for none.</summary>
    public int Unlock { get; init; }

    /// <summary>Shelf: the id of the desk its customers pay at.</summary>
    public string? CashDesk { get; init; }

    public string? Capacity { get; init; }

    /// <summary>Shelf: its price upgrade.</summary>
    public string? Price { get; init; }

    /// <summary>Machine and converter: the production time upgrade.</summary>
    public string? Speed { get; init; }

    /// <summary>The main floor point: a shelf's placing point, a machine's pick-up point, a converter's input point.</summary>
    public Vector3? Point { get; init; }

    /// <summary>Converter: where its output is taken.</summary>
    public Vector3? OutputPoint { get; init; }

    public List<Vector3>? CustomerSlots { get; init; }

    public List<Vector3>? WorkerSlots { get; init; }

    /// <summary>Machine: the table's pose for each capacity level, level 1 first.</summary>
    public TablePoses? Table { get; init; }
}

public sealed record TablePoses
{
    public List<Vector3> Positions { get; init; } = [];

    public List<Vector3> Scales { get; init; } = [];
}
