using ToyStore.Engine.Hosting;

namespace ToyStore.Game.UI.Tests;

/// <summary>Runs test code as if inside a frame, so awaited tasks it starts resume on the host's frame loop.</summary>
public static class FrameLoop
{
    public static void Run(GameHost host, Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.World.Context);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
