namespace ToyStore.Engine.Services;

/// <summary>
/// The wall clock: the running host's <see cref="TimeProvider"/>, which a test replaces with a fake it sets, else
/// the system's. Every date the game measures (daily rewards, passive income, the seasonal end) is read from it.
/// </summary>
public static class WallClock
{
    public static TimeProvider Current => OutsideServices.Get<TimeProvider>() ?? TimeProvider.System;

    /// <summary>The local date and time, marked local as the device's own clock gives it: a stored moment keeps the
    /// local-time encoding it always had.</summary>
    public static DateTime LocalNow(this TimeProvider clock) => DateTime.SpecifyKind(clock.GetLocalNow().DateTime, DateTimeKind.Local);
}
