using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Tests;

/// <summary>Starts and ends each test with an empty bus and records what is logged.</summary>
public abstract class BusTest : IDisposable
{
    protected BusTest()
    {
        MessageBus.Reset();
        Log.ConsoleEnabled = false;
    }

    protected LogCapture Logged { get; } = new();

    public virtual void Dispose()
    {
        Logged.Dispose();
        MessageBus.Reset();
        GC.SuppressFinalize(this);
    }
}
