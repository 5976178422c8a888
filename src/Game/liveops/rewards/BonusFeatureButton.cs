/*
 * Switches one booster's HUD button between its offer and its running state, and drives the
 * countdown that ends the booster. Initialize shows the offer, either on the button itself or by
 * asking RewardedBoosterManager to put out the chest. StartActivation swaps to the running face
 * and starts StartTimerCor, which reads the start time from the shared booster asset, so the
 * manager's ActivateBooster must have set that time for the countdown to be right. When time runs
 * out, the coroutine announces the end, resets the asset, goes back through Initialize and hides
 * the whole object.
 */
using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.LiveOps.Rewards;

/// <summary>
/// A booster's HUD button: the offer face (duration and price mark), or in chest mode the chest placed in the store,
/// then while the booster runs the active face with an m:ss countdown that switches the booster off at its end.
/// </summary>
public class BonusFeatureButton : Component
{
    public RewardedBoosterScriptableObject? rewardedBooster;
    public UiButton? activatingButton;
    public UiImage? activatingButtonImage;
    public Color activatingButtonColor = new(92, 194, 104);
    public Color deactivatingButtonColor = Color.White;
    public string activatingButtonActiveImage = "booster-active";
    public string activatingButtonNotActiveImage = "booster-offer";
    public UiLabel? rewardTimeText;
    public UiLabel? remainingTimeText;
    public UiLabel? rewardAmountText;
    public UiImage? RewardIconImage;
    public RewardAdType rewardType;
    public UiImage? addImage;
    public string ticketIcon = "ticket";
    public string addIcon = "play-video";
    public TicketScriptableObject? ticket;
    private Routine? activationTimerCoroutine;
    private bool ticketMissingLogged;

    public RewardedBoosterScriptableObject? RewardedBooster => rewardedBooster;

    /// <summary>The booster of this button runs (as far as the button knows).</summary>
    public bool isactivated { get; private set; }

    public TicketScriptableObject? Ticket
    {
        get
        {
            // A loaded asset is cached in the field, while a failed load is tried again on the
            // next read; the flag keeps those retries from logging the error more than once.
            if (ticket is null && (ticket = Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)) is null && !ticketMissingLogged)
            {
                ticketMissingLogged = true;
                Log.Error("No ticket found in th defined path!");
            }

            return ticket;
        }
    }

    /// <summary>Shows the offer: the chest in chest mode, else the button's offer face.</summary>
    public void Initialize()
    {
        // The pattern also matches when there is no remote config instance, so chest mode is the
        // default and the button's own offer face needs an explicit false.
        if (RemoteConfigManager.Instance is not { EnableRewardedAdIsChest: false })
        {
            RewardedBoosterManager.THIS?.SpawnRewardOfferObject(rewardType, this);
            Show(RewardIconImage, false);
            Show(activatingButtonImage, false);
            Show(remainingTimeText, false);
            Show(addImage, false);
            Show(rewardAmountText, false);
            Show(rewardTimeText, false);
            return;
        }

        if (rewardTimeText is not null)
        {
            Show(rewardTimeText, true);
            rewardTimeText.Text = DurationText(rewardedBooster?.ActivatingTimeInSeconds ?? RewardedBoosterScriptableObject.DefaultDurationSeconds);
        }

        if (activatingButtonImage is not null)
        {
            Show(activatingButtonImage, true);
            activatingButtonImage.Sprite = activatingButtonNotActiveImage;
            activatingButtonImage.Color = deactivatingButtonColor;
        }

        Show(remainingTimeText, false);
        ShowPriceMark();
        isactivated = false;
    }

    public void StartActivation(bool playSound)
    {
        // Stops a countdown still running from an earlier activation, so that two coroutines never
        // write the label and end the booster twice.
        StopRoutine(activationTimerCoroutine);
        Show(rewardAmountText, true);
        Show(RewardIconImage, true);
        if (activatingButtonImage is not null)
        {
            Show(activatingButtonImage, true);
            activatingButtonImage.Sprite = activatingButtonActiveImage;
            activatingButtonImage.Color = activatingButtonColor;
        }

        MessageBus.Publish(new HCUIEvents.OnRewardButtonPressed(rewardType, playSound));
        Show(remainingTimeText, true);
        Show(rewardTimeText, false);
        // Stays locked while the booster runs; StartTimerCor unlocks it at the end.
        if (activatingButton is not null) activatingButton.Interactable = false;
        isactivated = true;
        Show(addImage, false);
        activationTimerCoroutine = StartRoutine(StartTimerCor());
    }

    /// <summary>A rejected offer changes nothing on the button.</summary>
    public void OnPlayerRejectOffer()
    {
    }

    /// <summary>
    /// Whole minutes by integer division, so 300 gives "5 MINS" and 90 gives "1 MINS".
    /// </summary>
    public static string DurationText(int seconds) => seconds / 60 + " MINS";

    public static string RemainingTimeText(float remaining)
    {
        var whole = (int)MathF.Floor(remaining);
        // The clamp covers the last tick, when the time left can fall just below zero: -0.3 floors
        // to -1 and is shown as "0:00". For 125.4 the result is "2:05".
        var seconds = Math.Max(0, (int)MathF.Floor(remaining % 60f));
        return whole / 60 + ":" + seconds.ToString("00");
    }

    private IEnumerator StartTimerCor()
    {
        var duration = rewardedBooster?.ActivatingTimeInSeconds ?? RewardedBoosterScriptableObject.DefaultDurationSeconds;
        float remaining = duration;
        while (remaining > 0f)
        {
            // Worked out afresh from the start time instead of subtracting a second per pass, so
            // late wake-ups do not add up. With a start at 100 and a duration of 300, game time
            // 350 leaves 50, shown as "0:50".
            remaining = (rewardedBooster?.ActivationStartTime ?? 0f) + duration - (float)Time.GameTime;
            if (remainingTimeText is not null) remainingTimeText.Text = RemainingTimeText(remaining);
            yield return Wait.Seconds(1f);
        }

        MessageBus.Publish(new HCUIEvents.OnGivingRewardTimeEnded(rewardType));
        rewardedBooster?.DeactivateBooster();
        if (activatingButton is not null) activatingButton.Interactable = true;
        Initialize();
        GameObject.SetActive(false);
    }

    private void ShowPriceMark()
    {
        if (addImage is null) return;
        Show(addImage, true);
        // A ticket asset that cannot be loaded counts as zero tickets, which gives the video mark.
        addImage.Sprite = (Ticket?.integer ?? 0) < 1 ? addIcon : ticketIcon;
    }

    private static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);
}
