using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;

namespace ToyStore.LiveOps.Rewards;

/// <summary>
/// The reward chest: placed near the shopkeeper for each offer, it opens its lid and the offer panel when the
/// shopkeeper walks in, and closes both when the shopkeeper walks out. A player's very first chest is free.
/// </summary>
public class RewardOfferObject : Component
{
    public RewardedBoosterScriptableObject? offeringReward;
    public PlaceObjectOnNavMesh? placeObjectOnNavMesh;
    public bool isFree;
    public RewardOfferChest? rewardOfferChest;

    public RewardedBoosterScriptableObject? OfferingReward => offeringReward;

    public void Initialize(RewardedBoosterScriptableObject booster)
    {
        isFree = !Prefs.HasKey(PlayerPref.PlayerTakenFirstChest);
        offeringReward = booster;
        rewardOfferChest?.AnimateChest();
        placeObjectOnNavMesh?.PlaceObjectNearPlayer();
    }

    public void HideObject()
    {
        if (rewardOfferChest is null) GameObject.SetActive(false);
        else rewardOfferChest.ChestCloseAnimation(() => GameObject.SetActive(false));
    }

    protected override void HandleContactEnter(Collider other)
    {
        if (Player.Is(other)) rewardOfferChest?.ChestOpenAnimation(isFree);
    }

    protected override void HandleContactExit(Collider other)
    {
        if (!Player.Is(other)) return;
        MessageBus.Publish(new HCUIEvents.OnPlayerExitFromChestRange());
        rewardOfferChest?.ChestCloseAnimation(() => rewardOfferChest.AnimateChest());
    }
}
