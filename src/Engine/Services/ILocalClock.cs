namespace ToyStore.Engine.Services;

/// <summary>The device's local date and time.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

/// <summary>The machine's own local time.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
