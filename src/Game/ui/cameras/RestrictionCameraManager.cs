using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.UI;

/// <summary>
/// The focus queue: shows asked-for cameras one at a time, each for <see cref="ShowSeconds"/> of game time, handing
/// over straight from one to the next; the resting camera comes back only when the queue has run dry.
/// </summary>
public class RestrictionCameraManager : MessageBusSubscriptionBase
{
    public const float ShowSeconds = 2f;

    /// <summary>Waiting cameras, head first; the head is the one on screen while <see cref="isBusy"/>.</summary>
    public List<VirtualCamera> showingcameras = [];

    public bool isBusy;

    public Routine? ShowingCamerasCoroutine;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRestrictionFocusCameraShouldShowed>()
            .Subscribe(e => ShowCamera(e.cameraShowcamera)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnWorkerStartedToCheat>().Subscribe(OnWorkerStartedToCheat));
    }

    /// <summary>Queues a show of <paramref name="camera"/>; starts the queue when it is idle.</summary>
    public void ShowCamera(VirtualCamera camera)
    {
        showingcameras.Add(camera);
        if (isBusy) return;
        isBusy = true;
        StopRoutine(ShowingCamerasCoroutine);
        ShowingCamerasCoroutine = StartRoutine(ShowCameras());
    }

    private void OnWorkerStartedToCheat(HCLevelEvents.OnWorkerStartedToCheat e)
    {
        if (GameObject.Exists(e.worker) && e.worker.WorkerFocusCamera is { } camera) ShowCamera(camera);
    }

    private IEnumerator ShowCameras()
    {
        while (showingcameras.Count > 0)
        {
            var head = showingcameras[0];
            // A camera destroyed while waiting (its area went with a level change) is skipped, never touched.
            if (GameObject.Exists(head))
            {
                head.Priority = CameraPriorities.Focus;
                yield return Wait.Seconds(ShowSeconds);
                if (GameObject.Exists(head)) head.Priority = CameraPriorities.Off;
            }

            showingcameras.RemoveAt(0);
        }

        isBusy = false;
        MessageBus.Publish(new HCLevelEvents.OnCameraFocusAnimationsFinished());
    }
}
