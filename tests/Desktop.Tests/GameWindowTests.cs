using System.Numerics;
using Raylib_cs;
using ToyStore.Content;
using ToyStore.Core.Scenes;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Tests;

/// <summary>Real-window tests: a hidden window, one frame drawn, the pixels read back. Everything on the test's own thread.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private readonly HeadlessHost host = HeadlessHost.CreateTemporary();

    [DisplayFact]
    public void TheFirstLevelIsDrawnLitOnItsFloor()
    {
        DisplayRequirement.EnsureDisplay();
        GameBoot.Start(host);
        host.AdvanceUntil(() => LoadSceneManager.THIS is { IsSwitching: false, CurrentSceneName: "Level1" }, limitSeconds: 10,
            what: "level 1 to load");

        ScreenPixels frame;
        using (var window = GameWindow.Open(new WindowSettings(270, 480, Hidden: true, TargetFps: null), FontsFolder))
        {
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        Assert.Equal(270 * 480, frame.Count);
        var floor = frame.ShareLitAs(StoreLevelSceneBuilder.FloorColor);
        Assert.True(floor > 0.1, $"the lit floor covers only {floor:P1} of the frame");
    }

    [DisplayFact]
    public void WhileTheLevelLoadsTheLoadingPanelCoversTheWindow()
    {
        DisplayRequirement.EnsureDisplay();
        GameBoot.Start(host);
        var ui = host.RequireSystem<UiSystem>();
        ui.ScreenSize = new Vector2(270, 480);
        host.Advance(0.3);

        ScreenPixels frame;
        using (var window = GameWindow.Open(new WindowSettings(270, 480, Hidden: true, TargetFps: null), FontsFolder))
        {
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        var background = frame.ShareNear(LoadingPanelBuilder.BackgroundColor.ToRaylib(), tolerance: 6);
        var bar = frame.ShareNear(LoadingPanelBuilder.BarColor.ToRaylib(), tolerance: 6);
        Assert.True(background > 0.8, $"the loading panel covers only {background:P1} of the window");
        Assert.True(bar > 0.001, "the loading bar is not drawn");
    }

    [DisplayFact]
    public void ASceneWithoutACameraSaysSoInTheGamesFont()
    {
        DisplayRequirement.EnsureDisplay();

        ScreenPixels frame;
        bool usesGameFont;
        using (var window = GameWindow.Open(new WindowSettings(540, 960, Hidden: true, TargetFps: null), FontsFolder))
        {
            usesGameFont = window.Renderer.Text.UsesGameFont;
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        Assert.True(usesGameFont, $"the font in {FontsFolder} did not load");
        var ink = frame.ShareNear(new Color(96, 78, 70, 255));
        Assert.True(ink is > 0.001 and < 0.1, $"the message's letters cover {ink:P2} of the frame");
    }

    public void Dispose()
    {
        var folder = host.DataDirectory;
        host.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
