using ToyStore.Core.Bus;

namespace ToyStore.UI;

/// <summary>The settings: music, sound and haptics switches, read afresh at every opening.</summary>
public class SettingsPanel : UIPanelBase
{
    public List<SlidingButtonBase> SlidingButtons = [];

    public override void Init(UIData data)
    {
        foreach (var button in SlidingButtons) button.Init();
        base.Init(data);
    }

    public override void ClosePanel()
    {
        MessageBus.Publish(new HCUIEvents.OnSettingsPanelClosed());
        base.ClosePanel();
    }
}
