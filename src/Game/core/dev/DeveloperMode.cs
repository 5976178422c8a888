using ToyStore.Engine.Hosting;

namespace ToyStore.Core.Dev;

/// <summary>
/// The developer switch: a host that carries it builds the developer panel, tap-to-walk and the path lines into every
/// store. A player's game never has it; the desktop turns it on with <c>--developer</c>, a test with <see cref="SwitchOn"/>.
/// </summary>
public sealed class DeveloperMode
{
    private DeveloperMode()
    {
    }

    /// <summary>True when the running host was started with the developer switch.</summary>
    public static bool IsOn => GameHost.Current?.GetSystem<DeveloperMode>() is not null;

    /// <summary>Turns the switch on for <paramref name="host"/>; call it before the first store is built.</summary>
    public static void SwitchOn(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetSystem<DeveloperMode>() is null) host.AddSystem(new DeveloperMode());
    }
}
