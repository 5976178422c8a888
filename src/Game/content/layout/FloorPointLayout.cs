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
