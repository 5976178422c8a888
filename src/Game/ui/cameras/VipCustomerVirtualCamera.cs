/*
 * Raises the zoom camera to focus priority and drops it to off in answer to bus records: panel
 * opened, panel closed, task failed. These paths share one priority, written through SetPriority,
 * so the latest write decides it.
 */
using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Timing;

namespace ToyStore.UI;

/// <summary>Zooms in on the VIP while its order panel is open, and for a moment when the VIP gives up.</summary>
public class VipCustomerVirtualCamera : MessageBusSubscriptionBase
{
    public VirtualCamera? vipCustomerZoomCamera;

    protected override void HandleCreated()
    {
        // Takes the camera from this same object, replacing whatever the field held; if there is
        // none, SetPriority does nothing.
        vipCustomerZoomCamera = GetComponent<VirtualCamera>();
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipCustomerNeedPanelOpenButtonPressed>().Subscribe(_ => SetPriority(CameraPriorities.Focus)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipCustomerNeedPanelClosed>().Subscribe(_ => SetPriority(CameraPriorities.Off)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipTaskFailed>().Subscribe(_ => StartRoutine(ShowFailure())));
    }

    private IEnumerator ShowFailure()
    {
        SetPriority(CameraPriorities.Focus);
        // Two waits of one second hold the zoom for 2 seconds before it is released.
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(1f);
        SetPriority(CameraPriorities.Off);
    }

    private void SetPriority(int priority)
    {
        if (vipCustomerZoomCamera is { IsAlive: true } camera) camera.Priority = priority;
    }
}
