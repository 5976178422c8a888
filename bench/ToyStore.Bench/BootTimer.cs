using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using ToyStore.Desktop;

namespace ToyStore.Bench;

/// <summary>
/// Starts the real game in its own window, as a player does, and reads from its log how long it took from the
/// process's start to the first playable frame. The first start on a data folder has nothing compiled ahead yet;
/// every later one has.
/// </summary>
internal static partial class BootTimer
{
    public static string DesktopAssembly => Path.Combine(AppContext.BaseDirectory, "ToyStore.Desktop.dll");

    /// <summary>Seconds to the first playable frame of each of <paramref name="starts"/> starts on one fresh data folder.</summary>
    public static List<double> Starts(int starts)
    {
        using var folder = new TemporaryFolder(onDisk: true);
        var seconds = new List<double>();
        for (var i = 0; i < starts; i++)
        {
            seconds.Add(Start(folder.Path));
        }

        return seconds;
    }

    /// <summary>One start of the game on <paramref name="folder"/>: seconds from its start to its first playable frame.</summary>
    public static double Start(string folder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { DesktopAssembly, "--seconds", "3", "--width", "720", "--height", "1280", "--data-dir", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill();
            throw new TimeoutException("The game did not end within a minute.");
        }

        var log = File.ReadAllText(Path.Combine(folder, "game.log"));
        var told = FirstPlayable().Matches(log).LastOrDefault()
            ?? throw new InvalidOperationException($"The game's log does not say when it was first playable (exit code {game.ExitCode}).");
        return double.Parse(told.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(FirstPlayableFrame.LogText + @" ([0-9.]+) s")]
    private static partial Regex FirstPlayable();
}
