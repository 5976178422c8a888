/*
 * Exercises the desktop window through a live X display, in two different ways. The click test
 * keeps the game in the test process: a HeadlessHost steps the frames, a GameWindow draws them,
 * and X11Driver sends the click that RaylibInputSource has to pick up. The closing test starts
 * ToyStore.Desktop.dll as a process of its own, asks its window to close, then checks the exit
 * code and the save file. Either way the game keeps its data in the temporary folder, which is
 * disposed after the test.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using ToyStore.Content;
using ToyStore.Content.UI;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Desktop.Run.Tests;

/// <summary>The real window under the display's own input: a quick click, and the window's close button.</summary>
public sealed class WindowInputTests : IDisposable
{
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private readonly TemporaryFolder dataFolder = new();

    [DisplayFact]
    public void A_click_that_goes_down_and_up_between_two_frames_presses_the_button_under_it()
    {
        DisplayRequirement.EnsureDisplay();
        using var host = new HeadlessHost(new GameHostOptions { DataDirectory = dataFolder.Path, LogToFile = false });
        GameBoot.Start(host);
        host.AdvanceUntil(() => LoadSceneManager.THIS is { IsSwitching: false, CurrentSceneName: "Level1" }, limitSeconds: 10,
            what: "level 1 to load");

        using var window = GameWindow.Open(new WindowSettings(540, 960, TargetFps: null), FontsFolder);
        // Declared after the window, so it is disposed before it. A non-null problem stops the
        // test at once, instead of letting it fail later as a click that never arrived.
        using var input = new RaylibInputSource(X11ButtonEvents.TryOpen(out var problem));
        Assert.Null(problem);
        host.InputSystem.Source = input;
        host.Render = window.DrawFrame;
        // The same size as the window, so that ScreenRect below can be read as window pixels.
        host.RequireSystem<UiSystem>().ScreenSize = new Vector2(540, 960);
        host.AdvanceFrames(5);

        var settings = GameObject.FindAll<SettingsPanel>(includeInactive: true).Single();
        var button = GameObject.FindAll<UiButton>().Single(b => b.Name == HudBuilder.SettingsButtonName);
        // The driver moves the pointer in whole-screen coordinates, so the window's position is
        // added. With the window at (100, 50), a button centred at (500, 40) is clicked at (600,
        // 90).
        var at = Raylib.GetWindowPosition() + button.GetComponent<UiRect>()!.ScreenRect.Center;
        using (var display = X11Driver.Open())
        {
            display.QuickClick((int)at.X, (int)at.Y);
        }

        // Press and release are both sent before the first step here, so no frame runs while the
        // button is down. The panel gets up to 30 frames to open.
        for (var frame = 0; frame < 30 && !settings.GameObject.ActiveSelf; frame++)
        {
            host.Step();
        }

        // The window is disposed before the host, which was declared first, so the host must stop
        // drawing into it.
        host.Render = null;
        Assert.True(settings.GameObject.ActiveSelf, "the quick click did not open the settings");
    }

    [DisplayFact]
    public void Closing_the_window_saves_the_goods_and_the_money_as_quitting_does()
    {
        DisplayRequirement.EnsureDisplay();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ToyStore.Desktop.dll"));
        start.ArgumentList.Add("--width");
        start.ArgumentList.Add("270");
        start.ArgumentList.Add("--height");
        start.ArgumentList.Add("480");
        start.Environment["TOYSTORE_DATA_DIR"] = dataFolder.Path;
        using var game = Process.Start(start)!;
        // Both pipes are drained from the start: a child that fills a redirected pipe nobody reads
        // would block and never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        var saveFile = Path.Combine(dataFolder.Path, "SaveData", "GameData.txt");
        try
        {
            using var display = X11Driver.Open();
            var window = display.WaitForWindowOf(game.Id, TimeSpan.FromSeconds(30));
            Assert.NotEqual(IntPtr.Zero, window);
            // The first launch writes the save from its template; the store is open a moment later.
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (!File.Exists(saveFile) && DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }

            Thread.Sleep(1500);
            display.RequestClose(window);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end when its window was closed");
        }
        finally
        {
            // Reached with the game still running when a step above threw; without the kill it
            // would outlive the test and go on using the folder.
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.True(game.ExitCode == ExitCodes.Success, $"exit {game.ExitCode}: {output.Result}{error.Result}");
        // Nothing else writes the level's goods this early (they are recorded every ten seconds): the quit did.
        var goods = GameJson.Deserialize<SaveObject>(File.ReadAllText(saveFile)).AllLevels[0].initialLoadLevelData;
        Assert.NotEmpty(goods.cashDeskInitialMoneys);
        Assert.NotEmpty(goods.shelvesPlacedItemAmount);
    }

    public void Dispose()
    {
        dataFolder.Dispose();
    }
}
