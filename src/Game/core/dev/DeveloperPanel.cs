using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Core.Dev;

/// <summary>
/// The small panel a developer build shows in a corner: its button opens a card whose buttons run the developer
/// operations of the store and switch the recording zoom on and off. A player's game never builds it.
/// </summary>
public class DeveloperPanel : Component
{
    public const string ZoomOnText = "Recording zoom: on";
    public const string ZoomOffText = "Recording zoom: off";

    public UiButton? openButton;
    public GameObject? card;
    public UiButton? limitButton;
    public UiButton? speedButton;
    public UiButton? machinesButton;
    public UiButton? zoomButton;
    public UiLabel? zoomLabel;

    /// <summary>The store's developer operations.</summary>
    public TestGameWithInspectorManager? manager;

    /// <summary>The recording aid on the shopkeeper's camera; off until switched on here.</summary>
    public VideoCameraFocus? recordingZoom;

    protected override void HandleEnabled()
    {
        openButton?.AddListener(ToggleCard);
        limitButton?.AddListener(UpdateLimit);
        speedButton?.AddListener(UpdateSpeed);
        machinesButton?.AddListener(UpdateMachines);
        zoomButton?.AddListener(ToggleZoom);
        ShowZoomState();
    }

    protected override void HandleDisabled()
    {
        openButton?.RemoveListener(ToggleCard);
        limitButton?.RemoveListener(UpdateLimit);
        speedButton?.RemoveListener(UpdateSpeed);
        machinesButton?.RemoveListener(UpdateMachines);
        zoomButton?.RemoveListener(ToggleZoom);
    }

    private void ToggleCard() => card?.SetActive(!card.ActiveSelf);

    private void UpdateLimit() => manager?.UpdatePlayerLimitByButton();

    private void UpdateSpeed() => manager?.UpdatePlayerSpeedByButton();

    private void UpdateMachines() => manager?.UpdateSpawnerCapacities();

    private void ToggleZoom()
    {
        if (recordingZoom is null) return;
        recordingZoom.Enabled = !recordingZoom.Enabled;
        ShowZoomState();
    }

    private void ShowZoomState()
    {
        if (zoomLabel is not null) zoomLabel.Text = recordingZoom is { Enabled: true } ? ZoomOnText : ZoomOffText;
    }
}
