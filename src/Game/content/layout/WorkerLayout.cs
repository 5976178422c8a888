using System.Numerics;

namespace ToyStore.Content.Layout;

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
