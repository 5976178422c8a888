/*
 * Latches panelopened and publishes the upgrade panel's event once the inherited wait fills.
 */
using ToyStore.Core.Bus;

namespace ToyStore.Store;

public class UpgradeTable : OpeningUIPanelTableBase
{
    protected override void OpenPanel()
    {
        panelopened = true;
        MessageBus.Publish(new HCUIEvents.OnUpgradePanelOpenButtonPressed());
    }
}
