using System.Diagnostics;

namespace ToyStore.Desktop.Run.Tests;

/// <summary>The executable started as a player or a script starts it, over a data folder of the test's own.</summary>
internal static class GameProcess
{
    /// <summary>Starts the game with <paramref name="args"/>; its input is closed and its output redirected.</summary>
    public static Process Start(string dataFolder, IEnumerable<string> args, bool withoutDisplay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ToyStore.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["TOYSTORE_DATA_DIR"] = dataFolder;
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        var process = Process.Start(start)!;
        process.StandardInput.Close();
        return process;
    }
}
