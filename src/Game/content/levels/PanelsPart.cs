using ToyStore.Characters;
using ToyStore.Content.UI;
using ToyStore.LiveOps.Seasonal;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The level's upgrade, renovation, VIP order and payout and shop list screens, placed on the screen canvas and registered with the router.</summary>
public sealed class PanelsPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.ScreenCanvas, LevelSlot.Menu, LevelSlot.Stations, LevelSlot.Player, LevelSlot.Workers, LevelSlot.Renovation];

    public void Build(StoreLevelContext level)
    {
        var (canvas, menu) = (level.ScreenCanvas, level.Menu);
        var stations = level.Stations.Values;
        var upgrade = UpgradePanelBuilder.Build(canvas, level.Player.GameObject.GetComponent<Player>(), [.. level.Workers],
            stations.OfType<Shelf>(), stations.OfType<Spawner>());
        menu.SetPanel(MenuPanel.Upgrade, upgrade.GameObject);
        menu.SetPanel(MenuPanel.VipCustomerNeed, VipNeedPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.VipCustomerReward, VipRewardPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.ValentinesDay, SpecialEventPanelBuilder.Build(canvas, SpecialEventManager.THIS?.collectingEventFeatures ?? []).GameObject);
        // This level's own manager: while the level is being built another level's may still be the current one.
        var looks = level.Renovation.RenovationSaveObject;
        var mostLooks = new[] { looks.WallRenovationFeatures, looks.GroundRenovationFeatures, looks.ShelfRenovationFeatures,
            looks.FenceRenovationFeatures }.Max(l => l.Count);
        menu.SetPanel(MenuPanel.Renovation, RenovationPanelBuilder.Build(canvas, Math.Max(1, mostLooks)).GameObject);
        menu.SetPanel(MenuPanel.LevelManagement, ShopListBuilder.Build(canvas, ShopListBuilder.StoreLevelCount()).GameObject);
    }
}
