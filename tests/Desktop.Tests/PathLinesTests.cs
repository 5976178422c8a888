/*
 * Boots the first level in developer mode, orders the shopkeeper to walk and compares how much of
 * the frame has the path's colour before and after. The same window and the same camera setup
 * serve both frames, so the growth is put down to the path lines.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Core.Dev;
using ToyStore.Core.Scenes;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Tests;

/// <summary>A developer build's window draws the path a walking character follows, and nothing once it has arrived.</summary>
[Collection(WindowCollection.Name)]
public sealed class PathLinesTests : IDisposable
{
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private readonly HeadlessHost host = new TemporaryHost();

    [DisplayFact]
    public void The_shopkeepers_way_to_a_clicked_point_is_drawn_while_it_walks()
    {
        DisplayRequirement.EnsureDisplay();
        // Developer mode is switched on before the game boots, so the whole boot runs with it.
        DeveloperMode.SwitchOn(host);
        GameBoot.Start(host);
        host.AdvanceUntil(() => LoadSceneManager.THIS is { IsSwitching: false, CurrentSceneName: "Level1" }, limitSeconds: 10,
            what: "level 1 to load");
        host.RequireSystem<UiSystem>().ScreenSize = new Vector2(540, 960);
        var walker = Player.THIS!.GetComponent<CharacterMovementNavmeshAdaptor>()!;

        using var window = GameWindow.Open(new WindowSettings(540, 960, Hidden: true, TargetFps: null), FontsFolder);
        host.Step();
        // The level may already contain similar colours, so their share is measured first and
        // taken as the baseline.
        var before = ScreenPixels.From(window.DrawFrameAndRead()).ShareNear(PathLinesPainter.Ahead, tolerance: 20);
        walker.Move(new Vector3(-4, 0, -5));
        // The step lets the walker take up the order before the second frame is drawn.
        host.Step();
        var walking = ScreenPixels.From(window.DrawFrameAndRead()).ShareNear(PathLinesPainter.Ahead, tolerance: 20);

        Assert.True(walking > before + 0.001, $"the path covers {walking:P2} of the frame while walking, {before:P2} before");
    }

    public void Dispose() => host.Dispose();
}
