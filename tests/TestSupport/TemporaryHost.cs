using ToyStore.Engine.Hosting;

namespace ToyStore.TestSupport;

/// <summary>A headless host over a fresh temporary data folder, seeded for repeatable runs; the folder goes with the
/// host, once its last write is on disk.</summary>
/// <param name="assetsDirectory">Read the data assets from here instead of the copy beside the binaries.</param>
/// <param name="logToFile">Also write game.log into the folder, as a real run does.</param>
/// <param name="onDisk">Keep the folder on the disk (see <see cref="TemporaryFolder"/>).</param>
public sealed class TemporaryHost(int seed = 1234, string? assetsDirectory = null, bool logToFile = false, bool onDisk = false)
    : HeadlessHost(OptionsFor(seed, assetsDirectory, logToFile, onDisk))
{
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing && Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    private static GameHostOptions OptionsFor(int seed, string? assetsDirectory, bool logToFile, bool onDisk)
    {
        var options = new GameHostOptions { DataDirectory = TemporaryFolder.NewPath(onDisk), Seed = seed, LogToFile = logToFile };
        return assetsDirectory is null ? options : options with { AssetsDirectory = assetsDirectory };
    }
}
