/*
 * Checks that panel events steer the view by raising and lowering camera priorities. The cameras
 * are bare VirtualCamera components with no scene around them, so the tests read the Priority
 * numbers themselves. Events go out over the message bus, and the host is advanced only for the
 * first frame and for the timed zoom.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class PanelCameraTests : HostTest
{
    /// <summary>
    /// The four numbers are the expected priorities in the order ground, wall, shelf, fence, the
    /// same order as the cameras array. Prop has no camera of its own and shares the ground one.
    /// </summary>
    [Theory]
    [InlineData(RenovationType.Wall, 1, 11, 1, 1)]
    [InlineData(RenovationType.Ground, 11, 1, 1, 1)]
    [InlineData(RenovationType.Prop, 11, 1, 1, 1)]
    [InlineData(RenovationType.Shelf, 1, 1, 11, 1)]
    [InlineData(RenovationType.Fence, 1, 1, 1, 11)]
    public void A_renovation_tab_shows_its_part_of_the_store_until_the_panel_closes(RenovationType tab, int ground, int wall, int shelf, int fence)
    {
        // The cameras start at 5 so that the check for 1 after the first frame proves the manager
        // lowered them.
        var cameras = Enumerable.Range(0, 4).Select(i => new GameObject("c" + i).AddComponent<VirtualCamera>(v => v.Priority = 5)).ToArray();
        new GameObject("renovation").AddComponent<RenovationCameraManager>(m =>
            (m.groundRenovationCamera, m.wallRenovationCamera, m.shelfRenovationCamera, m.FenceRenovationCamera) = (cameras[0], cameras[1], cameras[2], cameras[3]));
        Host.Step();
        Assert.All(cameras, c => Assert.Equal(1, c.Priority));

        MessageBus.Publish(new HCUIEvents.OnOpenRenovationTab(tab));
        Assert.Equal([ground, wall, shelf, fence], cameras.Select(c => c.Priority));
        // None names no part of the store, so the camera chosen before keeps its priority.
        MessageBus.Publish(new HCUIEvents.OnOpenRenovationTab(RenovationType.None));
        Assert.Equal([ground, wall, shelf, fence], cameras.Select(c => c.Priority));

        MessageBus.Publish(new HCUIEvents.OnRenovationPanelClosed());
        Assert.All(cameras, c => Assert.Equal(1, c.Priority));
    }

    [Fact]
    public void The_vip_zoom_follows_its_panel_and_a_give_up_zooms_for_two_seconds()
    {
        var holder = new GameObject("zoom");
        var camera = holder.AddComponent<VirtualCamera>(v => v.Priority = 1);
        holder.AddComponent<VipCustomerVirtualCamera>();
        var vip = new GameObject("vip").AddComponent<VIPCustomer>();

        MessageBus.Publish(new HCUIEvents.OnVipCustomerNeedPanelOpenButtonPressed(vip));
        Assert.Equal(12, camera.Priority);
        MessageBus.Publish(new HCUIEvents.OnVipCustomerNeedPanelClosed());
        Assert.Equal(1, camera.Priority);

        MessageBus.Publish(new HCLevelEvents.OnVipTaskFailed());
        Host.Advance(1);
        Assert.Equal(12, camera.Priority);
        MessageBus.Publish(new HCUIEvents.OnVipCustomerNeedPanelClosed());
        Assert.Equal(1, camera.Priority);
        // The give-up's two seconds keep running through the closing and reopening: 1 + 1.1 = 2.1
        // seconds after the failure the priority is back at 1, although the panel was opened again
        // in between.
        MessageBus.Publish(new HCUIEvents.OnVipCustomerNeedPanelOpenButtonPressed(vip));
        Host.Advance(1.1);
        Assert.Equal(1, camera.Priority);
    }
}
