/*
 * Presents the chest's offer and passes an accepted one to AdManager. Init picks the booster's
 * picture and the price mark, then slides the card in. Both the take and the close button end in
 * ClosePanel, which slides the card out and only then publishes the message that makes
 * RewardedBoosterManager hide the chest. The panel object is switched off after the slide, because
 * the card has to stay visible while it moves.
 */
using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;
using ToyStore.UI;

namespace ToyStore.LiveOps.Rewards;

/// <summary>
/// The chest's offer card that slides up when the shopkeeper stands at the chest: the booster, its price (free, a
/// ticket or a video) and a take button that asks the advertisement facade for the reward.
/// </summary>
public class RewardOfferPanel : Component, IRewardOfferPanel
{
    /// <summary>The card rises from under the screen's bottom edge; up is negative on our screens.</summary>
    public const float ShownY = -1800f;
    public const float SlideSeconds = 0.5f;

    public UiButton? closeButton;
    public UiButton? takeRewardButton;
    public UiRect? offerPanel;
    public GameObject? increaseSpeedOfferContainer;
    public GameObject? increaseCapacityOfferContainer;
    public GameObject? doubleIncomeOfferContainer;
    public UiLabel? FreeText;
    public UiImage? AdIcon;
    public UiImage? TicketIcon;
    public RewardAdType currentOfferType;
    public bool isFreeReward;
    public TicketScriptableObject? ticket;
    private Action? close;
    private Action? take;

    public TicketScriptableObject? Ticket => ticket ??= Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);

    protected override void HandleEnabled()
    {
        // Created once and reused, so that HandleDisabled removes the very delegates added here.
        close ??= ClosePanel;
        take ??= TakeRewardButtonPressed;
        closeButton?.AddListener(close);
        takeRewardButton?.AddListener(take);
    }

    protected override void HandleDisabled()
    {
        if (close is not null) closeButton?.RemoveListener(close);
        if (take is not null) takeRewardButton?.RemoveListener(take);
    }

    public void Init(RewardedBoosterScriptableObject offeringReward, bool isFree)
    {
        currentOfferType = offeringReward.boosterType;
        increaseSpeedOfferContainer?.SetActive(currentOfferType == RewardAdType.IncreaseSpeed);
        increaseCapacityOfferContainer?.SetActive(currentOfferType == RewardAdType.InfiniteCapacity);
        doubleIncomeOfferContainer?.SetActive(currentOfferType == RewardAdType.DoubleIncome);
        Slide(ShownY, null);
        isFreeReward = isFree;
        var tickets = Ticket?.integer ?? 0;
        FreeText?.GameObject.SetActive(isFree);
        // The three price marks exclude one another: free hides both icons, otherwise one ticket
        // or more shows the ticket and none shows the video. A missing ticket asset counts as
        // none.
        AdIcon?.GameObject.SetActive(!isFree && tickets <= 0);
        TicketIcon?.GameObject.SetActive(!isFree && tickets > 0);
    }

    public void TakeRewardButtonPressed()
    {
        if (AdManager.THIS is { } ads)
        {
            if (isFreeReward && Ticket is { } tickets)
            {
                // The facade spends this ticket at once, so the free chest costs nothing.
                tickets.integer += 1;
                // RewardOfferObject only checks that this key exists, so writing it makes later
                // chests cost a ticket or a video.
                Prefs.SetInt(PlayerPref.PlayerTakenFirstChest, 1);
            }

            ads.ShowRewarded(currentOfferType, "");
        }

        ClosePanel();
    }

    /// <summary>
    /// The message also goes out after a reward was taken, since the take button closes through
    /// here too.
    /// </summary>
    public void ClosePanel() => Slide(0f, () =>
    {
        MessageBus.Publish(new HCLevelEvents.OnPlayerRejectedRewardOfferPanel());
        GameObject.SetActive(false);
    });

    /// <summary>
    /// Closes without the rejection message, so the chest and the offering button are not told.
    /// </summary>
    public void ClosePanelForAfterIterations() => Slide(0f, () => GameObject.SetActive(false));

    private void Slide(float y, Action? done)
    {
        if (offerPanel is null)
        {
            // With no card to move, the end action runs at once, so closing still switches the
            // panel off.
            done?.Invoke();
            return;
        }

        var rect = offerPanel;
        // Ends a slide still under way, so that opening and closing in quick succession do not
        // leave two tweens writing the same position. SetTarget below ties the tween to the card,
        // which is how this call finds it.
        Tweens.Kill(rect);
        var slide = Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, SlideSeconds)
            .SetTarget(rect);
        if (done is not null) slide.OnComplete(done);
    }
}
