using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Tests;

/// <summary>A fresh headless host over a temporary folder, so the bus and the assets are this test's alone, and
/// what is logged meanwhile.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        Log.ConsoleEnabled = false;
        Host = HeadlessHost.CreateTemporary();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Logged { get; } = new();

    public virtual void Dispose()
    {
        var folder = Host.DataDirectory;
        Host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
