using System.Runtime.InteropServices;
using ToyStore.Core.Save;
using ToyStore.Engine.Storage;

namespace ToyStore.Desktop.Run.Tests;

/// <summary>Ctrl+C in the terminal and a plain kill end the game as closing its window does: saved, exit code 0.</summary>
public sealed partial class QuitSignalTests : IDisposable
{
    private const int SigInt = 2;
    private const int SigTerm = 15;
    private readonly TemporaryFolder dataFolder = new();

    private string SaveFile => dataFolder.File(Path.Combine("SaveData", "GameData.txt"));

    [Theory]
    [InlineData(SigInt, "SIGINT")]
    [InlineData(SigTerm, "SIGTERM")]
    public void A_headless_run_ended_by_a_signal_saves_the_level_and_exits_0(int signal, string name)
    {
        var (exitCode, log) = RunUntilSignalled(["--headless"], signal, withoutDisplay: true);

        Assert.True(exitCode == ExitCodes.Success, $"exit {exitCode}: {log}");
        Assert.Contains($"{name} asked the game to end", log);
        // The loop left between frames and the run ended as a timed run does, after its closing save.
        Assert.Contains("Headless run ended after", log);
        Assert.NotEmpty(ReadGoods().cashDeskInitialMoneys);
    }

    [DisplayTheory]
    [InlineData(SigInt, "SIGINT")]
    [InlineData(SigTerm, "SIGTERM")]
    public void A_window_ended_by_a_signal_saves_the_goods_and_the_money_as_closing_it_does(int signal, string name)
    {
        DisplayRequirement.EnsureDisplay();

        var (exitCode, log) = RunUntilSignalled(["--width", "270", "--height", "480"], signal, withoutDisplay: false);

        Assert.True(exitCode == ExitCodes.Success, $"exit {exitCode}: {log}");
        Assert.Contains($"{name} asked the game to end", log);
        // The level's goods are recorded every ten seconds of play, so this early only the closing save wrote them.
        var goods = ReadGoods();
        Assert.NotEmpty(goods.cashDeskInitialMoneys);
        Assert.NotEmpty(goods.shelvesPlacedItemAmount);
    }

    /// <summary>Starts the game on a first launch, lets the store open, signals it and waits for it to end.</summary>
    private (int ExitCode, string Log) RunUntilSignalled(string[] args, int signal, bool withoutDisplay)
    {
        using var game = GameProcess.Start(dataFolder.Path, args, withoutDisplay);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            // The first launch writes the save from its template; the store is open a moment later.
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (!File.Exists(SaveFile) && !game.HasExited && DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }

            Thread.Sleep(1500);
            Assert.False(game.HasExited, "the game ended before it was signalled");
            Assert.Equal(0, Kill(game.Id, signal));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end when it was signalled");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        game.WaitForExit();
        var log = File.ReadAllText(dataFolder.File("game.log"));
        return (game.ExitCode, $"{output.Result}{error.Result}{log}");
    }

    private LoadLevelData ReadGoods() => GameJson.Deserialize<SaveObject>(File.ReadAllText(SaveFile)).AllLevels[0].initialLoadLevelData;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int processId, int signal);

    public void Dispose()
    {
        dataFolder.Dispose();
    }
}
