using ToyStore.Core.Bus;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;

namespace ToyStore.UI;

/// <summary>
/// A virtual camera that can be shown for a moment to draw the player's eye to something (a newly opened area, a pad
/// that just became payable). Asking for a show only queues it: the focus queue decides when it is seen.
/// </summary>
public class CameraShowEffect : Component
{
    /// <summary>The camera shown; when unset, the one on this object.</summary>
    public VirtualCamera? cameraShowcamera;

    public VirtualCamera? EffectCamera => cameraShowcamera ??= GetComponent<VirtualCamera>();

    /// <summary>Queues a show of <see cref="EffectCamera"/> and returns a frame later; the show runs on its own.</summary>
    /// <param name="waitduration">Kept for callers; the queue times the show.</param>
    public async Task AnimateCameraShow(float waitduration)
    {
        if (EffectCamera is { } camera) MessageBus.Publish(new HCLevelEvents.OnRestrictionFocusCameraShouldShowed(camera));
        await NextFrame();
    }
}
