using System.Numerics;

namespace ToyStore.Content.Layout;

/// <summary>A pad or fixture on the floor.</summary>
public sealed record FloorPointLayout
{
    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>The pad the player stands on, when it is apart from the fixture.</summary>
    public Vector3? Pad { get; init; }
}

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

/// <summary>A hired worker and the toy kinds it carries.</summary>
public sealed record WorkerLayout
{
    public string Id { get; init; } = "Worker1";

    public int Unlock { get; init; }

    public Vector3 Idle { get; init; }

    public List<Core.Data.ItemType> Items { get; init; } = [];

    public string? Speed { get; init; }

    public string? Capacity { get; init; }

    /// <summary>The converters it feeds, by station id, in order of preference; when unset, every converter that
    /// takes the worker's kind, in layout order.</summary>
    public List<string>? Converters { get; init; }
}

/// <summary>The level's starting-money pile.</summary>
public sealed record StartingMoneyLayout
{
    public Vector3 Position { get; init; }

    public int Slots { get; init; } = 30;

    public int Step { get; init; } = 2;

    public float Interval { get; init; } = 0.05f;
}

public enum TableKind
{
    Upgrade,
    Renovation,
}

public sealed record TableLayout
{
    public TableKind Kind { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Pad { get; init; }

    public float Yaw { get; init; }
}

/// <summary>The pad that takes the player to the next level once its area is paid.</summary>
public sealed record NextLevelLayout
{
    public int Unlock { get; init; }

    public Vector3 Pad { get; init; }
}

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
