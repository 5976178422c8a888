using System.Numerics;

namespace ToyStore.Content.Layout;

/// <summary>
/// The cameras that panels turn the view to: one for each renovation tab's part of the store (the floor tab's also
/// serves the props) and the close-up of the VIP at its table while its order panel is open. All start switched off.
/// </summary>
public sealed record PanelCamerasLayout
{
    public FixedCameraLayout? Ground { get; init; }

    public FixedCameraLayout? Wall { get; init; }

    public FixedCameraLayout? Shelf { get; init; }

    public FixedCameraLayout? Fence { get; init; }

    public FixedCameraLayout? VipZoom { get; init; }
}

/// <summary>A camera standing at <see cref="Position"/>, looking at <see cref="LookAt"/> (both in the world).</summary>
public sealed record FixedCameraLayout
{
    public Vector3 Position { get; init; }

    public Vector3 LookAt { get; init; }

    public float Fov { get; init; } = 45;
}
