using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Content.Layout;

/// <summary>
/// A virtual camera. "player" as <see cref="Follow"/> keeps it over the shopkeeper at the offset, looking the same
/// way all the time: at the start, toward the look-at point taken from the shopkeeper (so it can look ahead).
/// </summary>
public sealed record CameraLayout
{
    public string Name { get; init; } = "PlayerCamera";

    public string? Follow { get; init; }

    /// <summary>With a follow target, the offset from it; otherwise the camera's position.</summary>
    public Vector3 Offset { get; init; } = new(0, 14, -10);

    /// <summary>The point looked at: from the follow target when there is one, else in the world.</summary>
    public Vector3 LookAt { get; init; }

    public float Fov { get; init; } = 40;

    /// <summary>The camera that follows the player rests between 1 (off) and 11 (shows).</summary>
    public int Priority { get; init; } = 10;

    public Color Background { get; init; } = new(250, 238, 222);
}

public sealed record LightLayout
{
    /// <summary>Pitch, yaw and roll in degrees.</summary>
    public Vector3 Euler { get; init; } = new(55, -30, 0);

    public Color Color { get; init; } = new(255, 246, 232);

    public float Intensity { get; init; } = 0.62f;

    public Color Ambient { get; init; } = new(112, 110, 124);
}
