using ToyStore.Characters;
using ToyStore.Content.UI;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The level's upgrade, VIP payout and shop list screens, placed on the screen canvas and registered with the router.</summary>
public sealed class PanelsPart : IStoreLevelPart
{
    public void Build(StoreLevelContext level)
    {
        if (level.ScreenCanvas is not { } canvas || level.Menu is not { } menu)
        {
            Log.Warning($"{level.SceneName}: no screen canvas or router; the upgrade and VIP screens are left out.");
            return;
        }

        var stations = level.Stations.Values;
        var workers = canvas.GameObject.Scene?.RootObjects.SelectMany(r => r.GetComponentsInChildren<Worker>(includeInactive: true)).ToList() ?? [];
        var upgrade = UpgradePanelBuilder.Build(canvas, level.Player?.GameObject.GetComponent<Player>(), workers,
            stations.OfType<Shelf>(), stations.OfType<Spawner>());
        menu.SetPanel(MenuPanel.Upgrade, upgrade.GameObject);
        menu.SetPanel(MenuPanel.VipCustomerReward, VipRewardPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.LevelManagement, ShopListBuilder.Build(canvas, ShopListBuilder.StoreLevelCount()).GameObject);
    }
}
