/*
 * Latches panelopened and publishes the renovation panel's event once the inherited wait fills.
 */
using ToyStore.Core.Bus;

namespace ToyStore.Store;

public class RenovationTable : OpeningUIPanelTableBase
{
    protected override void OpenPanel()
    {
        panelopened = true;
        MessageBus.Publish(new HCUIEvents.OnRenovationPanelOpenButtonPressed());
    }
}
