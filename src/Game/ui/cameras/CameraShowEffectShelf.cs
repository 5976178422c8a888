using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Store;

namespace ToyStore.UI;

/// <summary>Shows a shelf after a price or capacity upgrade. The shelf's price label pops when this show arrives.</summary>
public class CameraShowEffectShelf : CameraShowEffectBase
{
    public Shelf? BaseShelf;

    protected override int PanelTab => 1;

    public void OnPriceUpgrade() => StartShow("Price");

    public void OnCapacityUpgrade() => StartShow("Capacity");

    protected override IEnumerable<(UpgradableFeatureScriptableObject?, Action)> WatchedFeatures()
    {
        yield return (BaseShelf?.shelfItemPrice, OnPriceUpgrade);
        yield return (BaseShelf?.shelfCapacity, OnCapacityUpgrade);
    }

    // The word and the focus record come together once the camera has settled on the shelf.
    protected override async Task Focus(string word)
    {
        await Delay(focustime);
        OnCameraFocused?.Invoke(word);
        MessageBus.Publish(new HCLevelEvents.OnUpgradeCameraFocused());
        await Delay(0.5f);
    }
}
