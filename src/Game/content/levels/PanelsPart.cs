using ToyStore.Characters;
using ToyStore.Content.UI;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Seasonal;
using ToyStore.Shoppers;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The level's upgrade, renovation, VIP order and payout and shop list screens, placed on the screen canvas and registered with the router.</summary>
public sealed class PanelsPart : IStoreLevelPart
{
    public void Build(StoreLevelContext level)
    {
        if (level.ScreenCanvas is not { } canvas || level.Menu is not { } menu)
        {
            Log.Warning($"{level.SceneName}: no screen canvas or router; the upgrade, renovation, VIP and shop list screens are left out.");
            return;
        }

        var stations = level.Stations.Values;
        var workers = canvas.GameObject.Scene?.RootObjects.SelectMany(r => r.GetComponentsInChildren<Worker>(includeInactive: true)).ToList() ?? [];
        var upgrade = UpgradePanelBuilder.Build(canvas, level.Player?.GameObject.GetComponent<Player>(), workers,
            stations.OfType<Shelf>(), stations.OfType<Spawner>());
        menu.SetPanel(MenuPanel.Upgrade, upgrade.GameObject);
        menu.SetPanel(MenuPanel.VipCustomerNeed, VipNeedPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.VipCustomerReward, VipRewardPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.ValentinesDay, SpecialEventPanelBuilder.Build(canvas, SpecialEventManager.THIS?.collectingEventFeatures ?? []).GameObject);
        // This level's own manager: while the level is being built another level's may still be the current one.
        var looks = canvas.GameObject.Scene?.RootObjects
            .Select(r => r.GetComponent<RenovationManager>()).FirstOrDefault(m => m is not null)?.RenovationSaveObject;
        var mostLooks = looks is null ? 0 : new[] { looks.WallRenovationFeatures, looks.GroundRenovationFeatures, looks.ShelfRenovationFeatures,
            looks.FenceRenovationFeatures }.Max(l => l.Count);
        menu.SetPanel(MenuPanel.Renovation, RenovationPanelBuilder.Build(canvas, Math.Max(1, mostLooks)).GameObject);
        menu.SetPanel(MenuPanel.LevelManagement, ShopListBuilder.Build(canvas, ShopListBuilder.StoreLevelCount()).GameObject);
    }
}
