/*
 * Adds the reward systems to a level that already has its menu and screen canvas. Build first
 * makes sure the booster manager and the daily reward manager exist, reusing any instance already
 * held in their static THIS, while the ad scheduler and the connection watcher are created on
 * every call. It then builds each panel under the shared canvas and registers it with the menu
 * under its MenuPanel key. The chest is assembled before the manager that refers to it, and stays
 * inactive until something else shows it.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Models;
using ToyStore.Content.UI;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Connectivity;
using ToyStore.LiveOps.Daily;
using ToyStore.LiveOps.Rewards;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>
/// The level's rewards and live screens: the booster owner with its reward chest (made once and kept for the run),
/// the offer scheduler over the HUD's booster buttons, the daily reward, the connectivity watch, and the offer,
/// daily-reward, connection and rating screens registered with the router.
/// </summary>
public sealed class RewardsPart : IStoreLevelPart
{
    /// <summary>
    /// ScreensPart fills both slots, so this part has to come after it in the list of parts.
    /// </summary>
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Menu, LevelSlot.ScreenCanvas];

    public const string ChestName = "RewardChest";

    public void Build(StoreLevelContext level)
    {
        var (menu, canvas) = (level.Menu, level.ScreenCanvas);
        var hud = menu.inGamePanel;
        // The chest is built inside this call, so a level that finds a manager already there makes
        // no second chest.
        if (RewardedBoosterManager.THIS is null) BuildBoosterManager();

        new GameObject(nameof(AdRewardManager)).AddComponent<AdRewardManager>(scheduler =>
        {
            // Without a HUD these buttons are all null, and the give-money button is not built at
            // all because it needs the HUD's transform as parent.
            scheduler.IncreaseSpeedButton = hud?.BonusIncreaseSpeedButton;
            scheduler.IncreaseCapacityButton = hud?.BonusInfiniteCapacityButton;
            scheduler.IncreaseIncomeButton = hud?.BonusDoubleIncomeButton;
            scheduler.giveMoneyButton = hud is null ? null : GiveMoneyButtonBuilder.Build(hud.Transform);
        });
        if (DailyRewardManager.THIS is null) new GameObject(nameof(DailyRewardManager)).AddComponent<DailyRewardManager>();
        new GameObject(nameof(InternetConnectionManager)).AddComponent<InternetConnectionManager>();

        menu.SetPanel(MenuPanel.RewardOffer, RewardOfferPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.DailyReward, DailyRewardPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.DailyRewardInfo, DailyRewardPanelBuilder.BuildInfo(canvas).GameObject);
        menu.SetPanel(MenuPanel.RateUs, RateUsPanelBuilder.Build(canvas).GameObject);
        menu.SetPanel(MenuPanel.FreeReward, FreeRewardPanelBuilder.Build(canvas).GameObject);
        // Last, so the connection screen covers every other.
        menu.SetPanel(MenuPanel.InternetConnection, ConnectionPanelBuilder.Build(canvas).GameObject);
        if (hud is not null) hud.dailyRewardPanelButton = DayZeroTimerBuilder.Build(hud);
    }

    private static RewardedBoosterManager BuildBoosterManager()
    {
        var owner = new GameObject(nameof(RewardedBoosterManager));
        // Parented to the manager's object, so the chest shares that object's lifetime rather than
        // hanging under the level's own groups.
        var chest = BuildChest(owner.Transform);
        return owner.AddComponent<RewardedBoosterManager>(m =>
        {
            m.doubleIncomeBooster = Booster(RewardAdType.DoubleIncome);
            m.IncreaseSpeedBooster = Booster(RewardAdType.IncreaseSpeed);
            m.InfiniteCapacityBooster = Booster(RewardAdType.InfiniteCapacity);
            m.rewardOfferObject = chest;
        });
    }

    /// <summary>
    /// The enum member's name is the asset's file name, so DoubleIncome loads BoostersPath +
    /// "/DoubleIncome"; renaming a member means renaming its asset. A null result is passed on to
    /// the manager unchanged.
    /// </summary>
    private static RewardedBoosterScriptableObject? Booster(RewardAdType type) =>
        Assets.Load<RewardedBoosterScriptableObject>(Paths.BoostersPath + "/" + type);

    // The chest model with a trigger a little larger than the chest.
    private static RewardOfferObject BuildChest(Transform owner)
    {
        var root = new GameObject(ChestName, owner);
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.4f, 1f, 1.2f);
            c.Center = new Vector3(0f, 0.5f, 0f);
        });
        var placer = root.AddComponent<PlaceObjectOnNavMesh>();
        var model = new GameObject("Chest", root.Transform);
        var hinge = ChestModel.Build(model.Transform);
        var offer = root.AddComponent<RewardOfferObject>(o => o.placeObjectOnNavMesh = placer);
        // The offer and its chest refer to each other, so the offer is added first and its chest
        // link is set once the chest component exists.
        offer.rewardOfferChest = model.AddComponent<RewardOfferChest>(c =>
        {
            c.chestTop = hinge;
            c.rewardOfferObject = offer;
        });
        // Hidden only after everything is wired; the manager reaches it through the returned
        // reference.
        root.SetActive(false);
        return offer;
    }
}
