using ToyStore.Engine.Hosting;

namespace ToyStore.Game.Tests;

/// <summary>A fresh headless host over a temporary folder, with an empty bus.</summary>
public abstract class HostTest : BusTest
{
    protected HostTest() => Host = HeadlessHost.CreateTemporary();

    protected HeadlessHost Host { get; }

    public override void Dispose()
    {
        var folder = Host.DataDirectory;
        Host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}
