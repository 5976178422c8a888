/*
 * Boots the real game on a windowless host, or leaves the scene empty, then opens a hidden window
 * for a single frame and measures the colours in it. The host is advanced first, because the frame
 * shows whatever state the engine has reached at that moment. WindowCollection, defined at the
 * end, keeps test classes that open windows from running side by side.
 */
using System.Numerics;
using Raylib_cs;
using ToyStore.Content;
using ToyStore.Content.Layout;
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

    // The 270-pixel-wide window against the screens' 1080-unit reference width.
    private const float Scale = 270f / 1080f;
    private readonly HeadlessHost host = new TemporaryHost();

    [DisplayFact]
    public void The_first_level_is_drawn_lit_on_its_floor()
    {
        DisplayRequirement.EnsureDisplay();
        GameBoot.Start(host);
        // The wait ends when the switch is over, not merely when the scene has its name, so that
        // the loading panel no longer covers the floor.
        host.AdvanceUntil(() => LoadSceneManager.THIS is { IsSwitching: false, CurrentSceneName: "Level1" }, limitSeconds: 10,
            what: "level 1 to load");

        ScreenPixels frame;
        using (var window = GameWindow.Open(new WindowSettings(270, 480, Hidden: true, TargetFps: null), FontsFolder))
        {
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        Assert.Equal(270 * 480, frame.Count);
        var layout = LevelLayoutFile.Load(host.Options.AssetsDirectory, "Level1")!.Floor;
        // A patterned floor has two colours, so the shares of both are added before the total is
        // judged.
        var floor = frame.ShareLitAs(layout.Color) + frame.ShareLitAs(layout.Pattern!.Accent);
        Assert.True(floor > 0.25, $"the lit floor covers only {floor:P1} of the frame");
    }

    [DisplayFact]
    public void While_the_level_loads_the_loading_panel_covers_the_window()
    {
        DisplayRequirement.EnsureDisplay();
        GameBoot.Start(host);
        var ui = host.RequireSystem<UiSystem>();
        // The panel is laid out for the window's size, which the bar's position below relies on.
        ui.ScreenSize = new Vector2(270, 480);
        // Long enough for the bar to begin filling, yet short enough that loading is still going
        // on.
        host.Advance(0.3);

        ScreenPixels frame;
        using (var window = GameWindow.Open(new WindowSettings(270, 480, Hidden: true, TargetFps: null), FontsFolder))
        {
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        // The card's own colour shows round its pictures, and the bar (the awning's coral too) has begun to fill.
        var background = frame.ShareNear(LoadingPanelBuilder.BackgroundColor.ToRaylib(), tolerance: 6);
        var coral = frame.ShareNear(LoadingPanelBuilder.BarColor.ToRaylib(), tolerance: 6);
        // The point is 4 pixels inside the bar's left end. Reference units are multiplied by 0.25,
        // so a bar 800 units wide would begin at 135 - 100 = 35 and be sampled at x 39.
        var barStart = new Vector2(270 / 2f - (LoadingPanelBuilder.BarSize.X / 2f * Scale) + 4f, 480 / 2f + (LoadingPanelBuilder.BarCentre.Y * Scale));
        Assert.True(background > 0.5, $"the loading card shows its colour on only {background:P1} of the window");
        Assert.True(coral > 0.05, $"the awning and the bar cover only {coral:P1} of the window");
        Assert.True(frame.ShareNear(LoadingPanelBuilder.BarColor, barStart, reach: 2, tolerance: 8) > 0.5, "the loading bar is not filling");
    }

    [DisplayFact]
    public void A_scene_without_a_camera_says_so_in_the_games_font()
    {
        DisplayRequirement.EnsureDisplay();

        ScreenPixels frame;
        bool usesGameFont;
        // The game is not booted here, so there is no camera and the window draws its message
        // instead.
        using (var window = GameWindow.Open(new WindowSettings(540, 960, Hidden: true, TargetFps: null), FontsFolder))
        {
            usesGameFont = window.Renderer.Text.UsesGameFont;
            frame = ScreenPixels.From(window.DrawFrameAndRead());
        }

        Assert.True(usesGameFont, $"the font in {FontsFolder} did not load");
        var ink = frame.ShareNear(new Color(96, 78, 70, 255));
        // The lower bound proves that letters were drawn, and the upper one catches a frame
        // flooded with their colour.
        Assert.True(ink is > 0.001 and < 0.1, $"the message's letters cover {ink:P2} of the frame");
    }

    public void Dispose() => host.Dispose();
}

/// <summary>
/// Turning parallel runs off keeps this collection apart from the other collections as well, not
/// just its own classes from each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
