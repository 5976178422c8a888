using ToyStore.Core.Bus;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>The shop list: "SHOP INCOME" from the HUD, "WELCOME BACK" at a relaunch, when it hides itself if nothing can be collected.</summary>
public class LevelManagementPanel : UIPanelBase
{
    public List<ShopCell> ShopCells = [];
    public UiLabel? labelText;

    public override void Init(UIData data)
    {
        if (labelText is not null) labelText.Text = data.ClickedbyButton ? "SHOP INCOME" : "WELCOME BACK";
        if (!data.ClickedbyButton && !AnyCollectable()) GameObject.SetActive(false);
        foreach (var cell in ShopCells) cell.Init();
        base.Init(data);
    }

    public bool AnyCollectable() => ShopCells.Any(c => c.HasPassiveIncomeReward());

    public override void ClosePanel()
    {
        MessageBus.Publish(new HCUIEvents.OnPassiveIncomeFromShopsEnabled(AnyCollectable()));
        base.ClosePanel();
    }
}
