namespace ToyStore.LiveOps.Seasonal;

/// <summary>The date and time the seasonal event measures its end against; tests set their own.</summary>
public interface IEventClock
{
    DateTime Now { get; }
}

/// <summary>The device's local date and time.</summary>
public sealed class DeviceClock : IEventClock
{
    public DateTime Now => DateTime.Now;
}
