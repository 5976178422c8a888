using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;

namespace ToyStore.TestSupport;

/// <summary>A fresh headless host over a temporary folder, so the bus and the assets are this test's alone, and
/// what is logged meanwhile.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        Log.ConsoleEnabled = false;
        Host = new TemporaryHost();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Logged { get; } = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
