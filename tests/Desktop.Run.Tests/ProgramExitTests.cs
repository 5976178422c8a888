/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its two
 * output streams and the files it leaves. Each test goes through Start, which hands the test's own
 * data folder to GameProcess and waits for the end. The recording tests also write a player's
 * progress first and compare snapshots of the folder around the run. Tests that pass
 * withoutDisplay get the same surroundings on a desktop as on a machine with no screen.
 */
namespace ToyStore.Desktop.Run.Tests;

/// <summary>The executable as a player or a script starts it: exit codes and messages.</summary>
public sealed class ProgramExitTests : IDisposable
{
    /// <summary>
    /// A PNG file opens with these eight bytes, so comparing the prefix proves the format but says
    /// nothing about the picture.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no save, log or blocking
    /// file carries over to the next.
    /// </summary>
    private readonly TemporaryFolder dataFolder = new();

    [Fact]
    public void A_bad_option_prints_usage_and_exits_2()
    {
        var run = Start(["--jump"]);

        Assert.Equal(ExitCodes.BadOption, run.ExitCode);
        Assert.Contains("unknown option '--jump'", run.Error);
        Assert.Contains("--headless", run.Error);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_game_says_why()
    {
        // GameProcess removes both display variables, so the refusal also happens on a machine
        // that has a screen.
        var run = Start(["--seconds", "1"], withoutDisplay: true);

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, run.Error);
    }

    [Fact]
    public void A_headless_run_ends_after_its_seconds_with_0_and_logs_into_the_data_folder()
    {
        var run = Start(["--headless", "--seconds", "3"], withoutDisplay: true);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        var log = File.ReadAllText(dataFolder.File("game.log"));
        // Three seconds at 60 frames each make 180.
        Assert.Contains("180 frames", log);
        // The console has the one line that says where things are; information goes to the log only.
        Assert.Equal([$"ToyStore: data folder {dataFolder.Path}, log {dataFolder.File("game.log")}"], Lines(run.Output));
        // This message is the sample of information: it must be in the log and, by the next check,
        // on neither console stream.
        Assert.Contains("Starting game with wrong new level1", log);
        Assert.DoesNotContain("Starting game with wrong new level1", run.Output + run.Error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_refused_in_one_line_with_exit_code_1()
    {
        var blocker = dataFolder.File("not-a-folder");
        File.WriteAllText(blocker, "");

        // The first path leads through a plain file, so no folder can be made there; the second is
        // the kernel's own file system, which takes no new files.
        foreach (var folder in new[] { Path.Combine(blocker, "data"), "/proc" })
        {
            // TOYSTORE_DATA_DIR still names the usable test folder, so the failure also shows that
            // the option wins over the variable.
            var run = Start(["--headless", "--seconds", "1", "--data-dir", folder], withoutDisplay: true);

            Assert.Equal(ExitCodes.Failure, run.ExitCode);
            // Exactly one non-blank line may appear, so a stack trace after the message would fail
            // here.
            var line = Assert.Single(Lines(run.Error));
            Assert.StartsWith("ToyStore: the data folder cannot be used", line);
            Assert.Empty(run.Output);
        }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_falls_back_to_the_console_with_one_warning_and_the_run_goes_on()
    {
        // Every write to this device fails as on a full disk.
        File.CreateSymbolicLink(dataFolder.File("game.log"), "/dev/full");

        var run = Start(["--headless", "--seconds", "3"], withoutDisplay: true);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // Only matching lines are counted, so other error output is allowed but a warning repeated
        // for each failed write is not.
        Assert.Single(Lines(run.Error), l => l.Contains("game.log cannot be written", StringComparison.Ordinal));
        // The frame count normally goes to the log; finding it on the output proves the fallback
        // carries later messages too.
        Assert.Contains("180 frames", run.Output);
        // .NET stack trace lines begin this way, so the failure must be reported without one.
        Assert.DoesNotContain("   at ", run.Output + run.Error);
    }

    [Fact]
    public void A_recording_run_of_an_unknown_store_prints_usage_and_exits_2()
    {
        var run = Start(["--headless", "--record-store", "Level42"], withoutDisplay: true);

        Assert.Equal(ExitCodes.BadOption, run.ExitCode);
        Assert.Contains("--record-store wants a packed store", run.Error);
        Assert.Contains("--record-store STORE", run.Error);
        // The store name must be refused before a log is created in the data folder.
        Assert.False(File.Exists(dataFolder.File("game.log")));
    }

    // Both stores write preferences of their own as they start (the first steps of the tutorial, the event's missions).
    [Theory]
    [InlineData("Level1")]
    [InlineData("ValentinesDayLevel1", "--developer")]
    public void A_headless_recording_run_leaves_the_players_save_and_preferences_as_they_were(string store, params string[] more)
    {
        var before = WritePlayersProgress();

        var run = Start(["--headless", "--seconds", "5", "--record-store", store, .. more], withoutDisplay: true);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // Compares paths and contents, so a file added, removed or changed by the run fails the
        // test.
        Assert.Equal(before, ProgressFiles());
        // Proves that the store was really recorded; otherwise a run that did nothing would pass
        // the comparison above.
        Assert.Single(Lines(File.ReadAllText(dataFolder.File("game.log"))), l => l.Contains($"Recording {store} on its own", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void A_windowed_recording_run_draws_its_store_and_leaves_the_players_progress_as_it_was()
    {
        DisplayRequirement.EnsureDisplay();
        var before = WritePlayersProgress();
        // The screenshot gets a folder of its own, because in the data folder it would count as a
        // new progress file.
        using var shots = new TemporaryFolder();
        var shot = shots.File("event store.png");

        var run = Start(["--seconds", "0.5", "--record-store", "ValentinesDayLevel1", "--developer", "--screenshot", shot, "--width", "180", "--height", "320"]);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.Equal(PngSignature, File.ReadAllBytes(shot)[..PngSignature.Length]);
        Assert.Equal(before, ProgressFiles());
    }

    /// <summary>A save and preferences as a player's earlier game left them; returns <see cref="ProgressFiles"/>.</summary>
    private SortedDictionary<string, string> WritePlayersProgress()
    {
        // The save and its backup hold different money, 4321 and 4000, so copying one over the
        // other would show in the comparison.
        dataFolder.Write("SaveData/GameData.txt", "{\"PlayerMoney\":4321,\"PlayerTicket\":3,\"GeneralUpgradableSaveData\":[],\"AllLevels\":[]}");
        dataFolder.Write("SaveData/GameData.txt.bak", "{\"PlayerMoney\":4000,\"PlayerTicket\":3,\"GeneralUpgradableSaveData\":[],\"AllLevels\":[]}");
        dataFolder.Write("prefs.json", "{\"Haptic\":1,\"LastOpenedScene\":2,\"Launched\":1,\"Sound\":0}");
        return ProgressFiles();
    }

    /// <summary>Every file of the data folder but the log and the runtime's start-up profile, with its bytes.</summary>
    private SortedDictionary<string, string> ProgressFiles() => new(
        Directory.EnumerateFiles(dataFolder.Path, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) is not ("game.log" or "startup.jitprofile"))
            .ToDictionary(file => Path.GetRelativePath(dataFolder.Path, file), file => Convert.ToHexString(File.ReadAllBytes(file))),
        StringComparer.Ordinal);

    /// <summary>
    /// Trimming removes the carriage return of Windows line ends and blank lines are dropped, so
    /// "a\r\n\r\nb" counts as two lines.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [DisplayFact]
    public void A_windowed_run_writes_its_last_frame_as_PNG()
    {
        DisplayRequirement.EnsureDisplay();
        // The test does not create the "shots" folder, so the game has to; the space checks that
        // the path arrives as one argument.
        var shot = Path.Combine(dataFolder.Path, "shots", "last frame.png");

        var run = Start(["--seconds", "0.2", "--screenshot", shot, "--width", "180", "--height", "320"]);

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal(PngSignature, bytes[..PngSignature.Length]);
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        DisplayRequirement.EnsureDisplay();
        var blocker = dataFolder.File("not-a-folder");
        File.WriteAllText(blocker, "");

        // The path runs through a plain file, so the write must fail even though the game itself
        // runs normally.
        var run = Start(["--seconds", "0.1", "--screenshot", Path.Combine(blocker, "shot.png"), "--width", "180", "--height", "320"]);

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        // Both streams are joined, so the test does not fix which of them carries the message.
        Assert.Contains("Could not write the screenshot", run.Output + run.Error);
    }

    private (int ExitCode, string Output, string Error) Start(string[] args, bool withoutDisplay = false)
    {
        using var process = GameProcess.Start(dataFolder.Path, args, withoutDisplay);
        // Both streams are read while the game runs; a process that fills an unread pipe blocks
        // and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A hung game fails the test after a minute instead of stalling the whole test run.
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        dataFolder.Dispose();
    }
}
