/*
 * Drives a real toy stack and checks how VideoCameraFocus turns its changes into a wider or
 * narrower camera view. The constructor wires the zoom to a carrier and a camera at 40 degrees.
 * The tests then add or pop toys and advance the host's clock, since the view glides to its
 * target.
 */
using ToyStore.Characters;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class RecordingZoomTests : HostTest
{
    private const float Lens = 40f;
    private readonly CharacterStackController carrier;
    private readonly VirtualCamera camera;
    private readonly VideoCameraFocus zoom;

    public RecordingZoomTests()
    {
        carrier = Carriers.Carrier(capacity: 10);
        camera = new GameObject("lens").AddComponent<VirtualCamera>(v => v.FieldOfView = Lens);
        zoom = camera.GameObject.AddComponent<VideoCameraFocus>(z =>
        {
            z.cameraShowcamera = camera;
            z.playerstackcontroller = carrier;
        });
    }

    private void PickUp(int count)
    {
        for (var i = 0; i < count; i++) carrier.Add(Toys.Toy("toy " + i));
    }

    private void PutDown(int count)
    {
        for (var i = 0; i < count; i++) carrier.Pop();
    }

    [Fact]
    public void Five_toys_picked_up_and_two_put_down_leave_the_view_three_degrees_wider_a_fifth_of_a_second_later()
    {
        PickUp(5);
        PutDown(2);
        // The target moves at once, one degree per toy: 40 + 5 - 2 = 43. The camera is still on
        // its way after 0.1 s and there by 0.25 s.
        Assert.Equal(Lens + 3f, zoom.lastpos);

        Host.Advance(0.1);
        Assert.InRange(camera.FieldOfView, Lens + 0.01f, Lens + 2.99f);
        Host.Advance(0.15);
        Assert.Equal(Lens + 3f, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_put_down_before_any_pick_up_narrows_from_the_lens_as_it_stands()
    {
        zoom.Enabled = false;
        // Picked up while the zoom is off, this toy is not counted, so the later pop aims at 39,
        // not 40.
        PickUp(1);
        zoom.Enabled = true;

        PutDown(1);
        Host.Advance(0.3);

        Assert.Equal(Lens - 1f, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_switched_off_zoom_leaves_the_lens_alone()
    {
        zoom.Enabled = false;
        PickUp(3);
        Host.Advance(0.3);

        Assert.Equal(Lens, camera.FieldOfView);
    }
}
