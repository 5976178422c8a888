using BenchmarkDotNet.Attributes;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Storage;

namespace ToyStore.Bench;

/// <summary>
/// A save of the busy store's record: what the frame thread pays for it (making the text and handing it to the
/// writer), what making the text alone costs, and the whole write with flush, backup and rename for comparison.
/// </summary>
[MemoryDiagnoser]
public class SaveWriteBenchmark
{
    private BusyGameStore store = null!;
    private SaveObject record = null!;

    [GlobalSetup]
    public void Setup()
    {
        store = BusyGameStore.Open();
        record = InitializationManager.THIS!.SaveObject;
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    // Each measured save starts with the writer idle, as a save in play does.
    [IterationSetup(Target = nameof(SaveOnTheFrameThread))]
    public void WaitForTheWriter() => store.Host.FileWriter.Flush();

    [Benchmark(Baseline = true)]
    public void SaveOnTheFrameThread() => SaveManager.Save(record);

    [Benchmark]
    public int MakeTheText() => GameJson.SerializeToUtf8(record, SaveJson.SaveObject).Length;

    [Benchmark]
    public void WholeWriteWithFlushBackupAndRename() =>
        AtomicFile.WriteAllBytes(SaveManager.FilePath, GameJson.SerializeToUtf8(record, SaveJson.SaveObject), keepBackup: true);
}
