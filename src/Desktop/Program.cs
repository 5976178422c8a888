/*
 * Takes the process from its arguments to an exit code. Parsing, the help text and the display
 * check come first and answer on the console, because the log's path depends on the data folder.
 * Once that folder is known, signals are listened for and either the headless or the windowed loop
 * runs to its end, and its result becomes the exit code.
 */
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Desktop;

internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"ToyStore: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitCodes.BadOption;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitCodes.Success;
        }

        // A headless run skips this check, so it works on a machine with no display.
        if (!options.Headless && DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Failure;
        }

        string dataDirectory;
        try
        {
            dataDirectory = DataFolder.Resolve(args);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"ToyStore: the data folder cannot be used ({e.Message}); choose another with {DataFolder.Option} DIR.");
            return ExitCodes.Failure;
        }

        // The console shows warnings and errors; everything else goes to the log named here.
        Console.WriteLine($"ToyStore: data folder {dataDirectory}, log {GameHost.LogFilePath(dataDirectory)}");
        StartupJit.Start(dataDirectory);
        // A store opened for recording keeps no progress, so it can never overwrite the player's.
        var hostOptions = new GameHostOptions { DataDirectory = dataDirectory, Unattended = options.Headless, KeepsProgress = options.RecordStore is null };
        // Registered before the game boots, so a Ctrl+C during the start is remembered until the
        // loop looks. Disposal comes after the run returns, which keeps the handlers in place
        // through the closing save.
        using var quit = QuitSignals.Listen();
        try
        {
            return options.Headless ? HeadlessRun.Run(options, hostOptions, quit) : WindowRun.Run(options, hostOptions, quit);
        }
        catch (Exception e)
        {
            // Logs the whole exception, stack trace included, and turns it into a failure code
            // instead of an unhandled crash.
            Log.Error($"The game stopped on an unexpected error: {e}");
            return ExitCodes.Failure;
        }
    }
}
