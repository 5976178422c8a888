using System.Numerics;

namespace ToyStore.Content.Layout;

/// <summary>The VIP's table and the point where the player hands its order over, and how its visits go.</summary>
public sealed record VipLayout
{
    public Vector3 Table { get; init; }

    public Vector3 HandOver { get; init; }

    public Vector3 Spawn { get; init; }

    /// <summary>The VIP's chair; when absent, on the table's far side from the hand-over point.</summary>
    public Vector3? Chair { get; init; }

    /// <summary>Where the VIP leaves and is put away; when absent, the customers' exit.</summary>
    public Vector3? Exit { get; init; }

    /// <summary>Where the money bag waits to be taken; when absent, beside the hand-over point.</summary>
    public Vector3? MoneyBag { get; init; }

    /// <summary>Shortest and longest wait, in seconds, before a VIP comes once a machine is open.</summary>
    public float MinimumWait { get; init; } = 60f;

    public float MaximumWait { get; init; } = 180f;

    /// <summary>Seconds the VIP waits for its order.</summary>
    public int Duration { get; init; } = 600;

    /// <summary>The VIP pays its toys' prices times this.</summary>
    public float PriceMultiplier { get; init; } = 2f;

    /// <summary>Seconds between two hand-over ticks.</summary>
    public float HandOverInterval { get; init; } = 0.25f;
}
