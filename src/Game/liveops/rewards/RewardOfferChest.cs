/*
 * Animates the chest and opens the offer panel through the bus when the lid goes up.
 * RewardOfferObject drives it: the idle shake on placement, opening on contact, and closing with a
 * callback that either hides the chest or restarts the shake.
 */
using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.LiveOps.Rewards;

/// <summary>The chest model: a shake while it waits, and the lid that opens to show the offer.</summary>
public class RewardOfferChest : Component
{
    public static readonly Vector3 OpenLid = new(-60f, 0f, 0f);
    public static readonly Vector3 ClosedLid = new(45f, 0f, 0f);
    public const float LidSeconds = 0.5f;

    public Transform? chestTop;
    public RewardOfferObject? rewardOfferObject;
    public bool isOpened;

    public void AnimateChest()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        // The shake loops without end, so opening and closing must kill it explicitly.
        Transform.ShakeScale(1f, 0.15f, 4f, 90f, fadeOut: false).SetLoops(-1);
    }

    public void ChestOpenAnimation(bool isfree)
    {
        isOpened = true;
        Tweens.Kill(Transform);
        if (rewardOfferObject?.OfferingReward is { } reward) MessageBus.Publish(new HCUIEvents.OnRewardOfferPanelOpen(reward, isfree));
        chestTop?.LocalRotateTo(OpenLid, LidSeconds);
    }

    public void ChestCloseAnimation(Action? oncloseEvent)
    {
        isOpened = false;
        Tweens.Kill(Transform);
        // Without a lid there is no tween to wait for, so the callback runs at once and the
        // caller's hide or shake still happens.
        if (chestTop is null)
        {
            oncloseEvent?.Invoke();
            return;
        }

        var lid = chestTop.LocalRotateTo(ClosedLid, LidSeconds);
        if (oncloseEvent is not null) lid.OnComplete(oncloseEvent);
    }
}
