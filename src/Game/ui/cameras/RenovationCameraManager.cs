using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;

namespace ToyStore.UI;

/// <summary>While the renovation panel is open, shows the part of the store that its open tab changes.</summary>
public class RenovationCameraManager : MessageBusSubscriptionBase
{
    public VirtualCamera? groundRenovationCamera;
    public VirtualCamera? wallRenovationCamera;
    public VirtualCamera? shelfRenovationCamera;
    public VirtualCamera? FenceRenovationCamera;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnOpenRenovationTab>().Subscribe(e => OpenTab(e.renovationType)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRenovationPanelClosed>().Subscribe(_ => Show(null)));
    }

    protected override void HandleStarted() => Show(null);

    private void OpenTab(RenovationType type)
    {
        // Props stand on the floor, so the floor's camera shows them. Any other tab changes nothing.
        if (type is not (RenovationType.Wall or RenovationType.Ground or RenovationType.Prop or RenovationType.Shelf or RenovationType.Fence)) return;
        Show(type switch
        {
            RenovationType.Wall => wallRenovationCamera,
            RenovationType.Shelf => shelfRenovationCamera,
            RenovationType.Fence => FenceRenovationCamera,
            _ => groundRenovationCamera,
        });
    }

    private void Show(VirtualCamera? shown)
    {
        foreach (var camera in new[] { groundRenovationCamera, wallRenovationCamera, shelfRenovationCamera, FenceRenovationCamera })
            if (camera is { IsAlive: true }) camera.Priority = camera == shown ? CameraPriorities.UpgradeShow : CameraPriorities.Off;
    }
}
