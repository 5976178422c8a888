/*
 * Checks in the booted game that the camera really shown changes with the renovation tabs and the
 * VIP panel. The constructor boots a level, and the tests tap real HUD buttons, then ask through
 * Shown which camera the CameraBrain has made active. One further test loads each store's layout
 * and checks that the cameras it needs are placed.
 */
using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Content.UI;
using ToyStore.Core.Bus;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

/// <summary>The renovation tabs' cameras and the VIP's close-up, placed from the layouts and seen through the real HUD.</summary>
public sealed class PanelCamerasGameTests : IDisposable
{
    private readonly GameFixture game = new();

    public PanelCamerasGameTests() => game.BootToLevel();

    public void Dispose() => game.Dispose();

    private CameraBrain Brain => game.Host.RequireSystem<CameraBrain>();

    /// <summary>
    /// Steps one frame before reading, so that the brain can take in a priority changed since the
    /// last frame.
    /// </summary>
    private string Shown()
    {
        game.Host.Step();
        return Brain.ActiveCamera!.Name;
    }

    public static TheoryData<string> StoreScenes() =>
        [.. GameScenes.StoreLevels(), GameScenes.EventStore];

    [Theory]
    [MemberData(nameof(StoreScenes))]
    public void Every_store_places_a_camera_for_each_renovation_tab_and_one_for_its_vip(string scene)
    {
        // The assets directory comes from the running host, so this relies on the boot in the
        // constructor.
        var layout = LevelLayoutFile.Load(GameHost.Current!.Options.AssetsDirectory, scene)!;
        var cameras = layout.PanelCameras;

        Assert.NotNull(cameras);
        Assert.All([cameras.Ground, cameras.Wall, cameras.Shelf, cameras.Fence], Assert.NotNull);
        // The match goes both ways: a store with a VIP needs a zoom camera, and one without must
        // not have it.
        Assert.Equal(layout.Vip is not null, cameras.VipZoom is not null);
    }

    /// <summary>
    /// The number is an index into renovationTabs, where the wall comes before the ground.
    /// </summary>
    [Theory]
    [InlineData(0, "WallRenovationCamera")]
    [InlineData(1, "GroundRenovationCamera")]
    [InlineData(2, "ShelfRenovationCamera")]
    [InlineData(3, "FenceRenovationCamera")]
    public void A_renovation_tab_clicked_turns_the_view_to_its_camera_until_the_panel_closes(int tab, string camera)
    {
        // The resting camera is remembered and not named, so the test holds whichever camera the
        // level starts with.
        var resting = Shown();
        MessageBus.Publish(new HCUIEvents.OnRenovationPanelOpenButtonPressed());
        game.Host.Step();

        var panel = GameObject.FindFirst<RenovationPanel>()!;
        game.Host.Tap(panel.renovationTabs[tab]);
        Assert.Equal(camera, Shown());
        Assert.Equal(11, Brain.ActiveCamera!.Priority);

        game.Host.Tap(panel.ExitButton!);
        Assert.Equal(resting, Shown());
    }

    [Fact]
    public void The_vip_button_of_a_seated_vip_zooms_in_on_it_until_its_panel_closes()
    {
        var vip = new VipScene(game);
        vip.SeatedVip();
        game.Host.Advance(2.5);
        var resting = Shown();

        // Single also fails the test if the HUD holds no VIP button or more than one.
        game.Host.Tap(GameObject.FindAll<UiButton>().Single(b => b.Name == HudBuilder.VipButtonName));
        Assert.Equal("VipCustomerZoomCamera", Shown());
        Assert.Equal(12, Brain.ActiveCamera!.Priority);

        MessageBus.Publish(new HCUIEvents.OnVipCustomerNeedPanelClosed());
        Assert.Equal(resting, Shown());
    }
}
