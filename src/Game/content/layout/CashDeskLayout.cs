using System.Numerics;

namespace ToyStore.Content.Layout;

/// <summary>A cash desk, its queue and its staffing and collecting points.</summary>
public sealed record CashDeskLayout
{
    public string Id { get; init; } = "Desk1";

    public int Unlock { get; init; }

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>Where queued customers stand, the front of the queue first.</summary>
    public List<Vector3> WaitPoints { get; init; } = [];

    /// <summary>Whoever stands within <see cref="EmployeeRadius"/> of this point mans the desk.</summary>
    public Vector3 EmployeePoint { get; init; }

    public float EmployeeRadius { get; init; } = 1f;

    public Vector3 CollectPoint { get; init; }

    public int CollectStep { get; init; } = 2;

    public float CollectInterval { get; init; } = 0.05f;

    public int MoneySlots { get; init; } = 24;

    public Vector3 GiftBoxPoint { get; init; }

    /// <summary>The hired cashier; none when the desk is only ever manned by the player.</summary>
    public CashierLayout? Cashier { get; init; }
}

public sealed record CashierLayout
{
    public int Unlock { get; init; }

    /// <summary>Where the cashier works, inside the staffing point.</summary>
    public Vector3 Point { get; init; }

    /// <summary>Where the cashier rests in the scene, outside the staffing point.</summary>
    public Vector3 Rest { get; init; }
}
