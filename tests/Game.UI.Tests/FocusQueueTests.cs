/*
 * Tests the queue that shows one area camera after another when focus requests arrive on the
 * message bus. Requests go in through the bus and results are read from the cameras' priorities:
 * 12 while a camera is on show, 1 while it is not. Each show lasts two seconds of game time, and a
 * single finished record follows once the queue is empty. The last two tests reach the same queue
 * from its callers, an area's show effect and a sleeping worker.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class FocusQueueTests : HostTest
{
    private readonly RestrictionCameraManager queue;
    private readonly VirtualCamera[] areas;

    public FocusQueueTests()
    {
        queue = new GameObject("queue").AddComponent<RestrictionCameraManager>();
        areas = [.. Enumerable.Range(0, 3).Select(i => AreaCamera("area" + i))];
    }

    [Fact]
    public void Requests_of_one_frame_are_shown_one_at_a_time_for_two_seconds_each_then_one_finished_record()
    {
        using var finished = new BusJournal().Follow<HCLevelEvents.OnCameraFocusAnimationsFinished>();
        foreach (var camera in areas) Request(camera);

        // Each round advances 0.1 + 1.8 + 0.1 = 2 seconds, the length of one show, so the checks
        // fall 0.1 s after its start and 0.1 s before its end.
        for (var shown = 0; shown < areas.Length; shown++)
        {
            Host.Advance(0.1);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown ? 12 : 1), areas.Select(c => c.Priority));
            Assert.True(queue.isBusy);
            Host.Advance(1.8);
            Assert.Equal(12, areas[shown].Priority);
            Host.Advance(0.1);
        }

        Host.AdvanceFrames(2);
        Assert.All(areas, c => Assert.Equal(1, c.Priority));
        Assert.False(queue.isBusy);
        Assert.Single(finished.Entries);
    }

    [Fact]
    public void A_request_during_a_show_waits_its_turn_and_the_same_camera_may_be_shown_twice()
    {
        // On the test's clock the first show runs from 0 to 2 s. The checks at 1.5, 2.5, 4.5 and
        // 6.5 s then find area 0, area 1, area 0 again and none. The finished record must still be
        // missing at 4.5 s, because a show is running.
        using var finished = new BusJournal().Follow<HCLevelEvents.OnCameraFocusAnimationsFinished>();
        Request(areas[0]);
        Host.Advance(1);
        Request(areas[1]);
        Request(areas[0]);
        Host.Advance(0.5);
        Assert.Equal((12, 1), (areas[0].Priority, areas[1].Priority));

        Host.Advance(1);
        Assert.Equal((1, 12), (areas[0].Priority, areas[1].Priority));
        Host.Advance(2);
        Assert.Equal((12, 1), (areas[0].Priority, areas[1].Priority));
        Assert.Empty(finished.Entries);
        Host.Advance(2);
        Assert.Equal((1, 1), (areas[0].Priority, areas[1].Priority));
        Assert.Single(finished.Entries);
    }

    [Fact]
    public void The_queue_stands_still_while_the_game_is_paused()
    {
        Request(areas[0]);
        Host.Advance(0.5);
        ToyStore.Engine.Timing.Time.TimeScale = 0f;
        try
        {
            Host.Advance(5);
            Assert.Equal(12, areas[0].Priority);
        }
        finally
        {
            // Restored even when the assert fails, and needed for the rest of the test. The show
            // has had 0.5 s so far, so another 1.6 s takes it past its two seconds.
            ToyStore.Engine.Timing.Time.TimeScale = 1f;
        }

        Host.Advance(1.6);
        Assert.Equal(1, areas[0].Priority);
    }

    [Fact]
    public void A_camera_destroyed_while_waiting_is_skipped_and_the_queue_goes_on()
    {
        using var finished = new BusJournal().Follow<HCLevelEvents.OnCameraFocusAnimationsFinished>();
        Request(areas[0]);
        Request(areas[1]);
        Request(areas[2]);
        // Destroyed while its request is still waiting. At 2.1 s area 2 must already be on show,
        // so the dead camera may not use up a two-second turn.
        GameObject.Destroy(areas[1].GameObject);
        Host.Advance(2.1);
        Assert.Equal(12, areas[2].Priority);
        Host.Advance(2);
        Assert.Single(finished.Entries);
    }

    [Fact]
    public void An_area_show_request_reaches_the_queue_at_once_and_the_caller_goes_on_a_frame_later()
    {
        var effect = areas[0].GameObject.AddComponent<CameraShowEffect>();
        Task shown = Task.CompletedTask;
        // Started under the host's synchronization context, so what follows the await inside the
        // effect resumes in Host.Step and the test can tell before from after.
        FrameLoop.Run(Host, () => shown = effect.AnimateCameraShow(0.5f));

        // No frame has run yet, so the request must have reached the queue within the call itself.
        // One step later the caller's task is done while the camera is still on show: the caller
        // doesn't wait for the show to end.
        Assert.Equal(12, areas[0].Priority);
        Assert.False(shown.IsCompleted);
        Host.Step();
        Assert.True(shown.IsCompleted);
        Assert.Equal(12, areas[0].Priority);
    }

    [Fact]
    public void A_worker_who_falls_asleep_is_shown_by_the_worker_camera()
    {
        var worker = new GameObject("worker").AddComponent<ToyStore.Shoppers.Worker>(w => w.workerFocusCamera = areas[2]);
        MessageBus.Publish(new HCLevelEvents.OnWorkerStartedToCheat(worker));
        Host.Step();
        Assert.Equal(12, areas[2].Priority);
    }

    /// <summary>
    /// Goes through the bus, as a request from the game does, and never calls the queue directly.
    /// </summary>
    private static void Request(VirtualCamera camera) =>
        MessageBus.Publish(new HCLevelEvents.OnRestrictionFocusCameraShouldShowed(camera));

    private static VirtualCamera AreaCamera(string name) =>
        new GameObject(name).AddComponent<VirtualCamera>(v => v.Priority = CameraPriorities.Off);
}
