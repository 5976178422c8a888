using ToyStore.Engine.Hosting;

namespace ToyStore.Engine.Tests;

/// <summary>Gives each test a fresh headless host over a temporary folder.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest() => Host = HeadlessHost.CreateTemporary();

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        var folder = Host.DataDirectory;
        Host.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
