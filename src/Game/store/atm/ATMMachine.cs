using System.Collections;
using System.Globalization;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;

namespace ToyStore.Store;

/// <summary>
/// A cash machine that now and then offers money for a rewarded video (or one ticket): first 20 s into the level,
/// then 30 s after each offer ends; an offer stands for 120 s. The sum grows with the share of the level's unlocks
/// already open. The machine only announces the payout; the money counter is credited by the money-collect effect.
/// </summary>
public class ATMMachine : MessageBusSubscriptionBase
{
    public const float FirstOfferSeconds = 20f;

    public IntScriptable? Money;
    public GameObject? ATMCanvas;
    public UiImage? fillingImage;
    public UiImage? addImage;
    public string? addIcon = "play-video";
    public string? ticketIcon = "ticket";

    /// <summary>The level's unlock chain, whose progress sizes the offers; when unset, the one in the machine's scene.</summary>
    public RestrictionManager? restrictionManager;

    public UiLabel? givingMoneyAmountText;
    public GameObject? interactpointmesh;
    public float WaitDurationForTakeMoney = 3f;
    public float WaitDurationForPlayer = 120f;
    public float TimeBetweenTwoOffers = 30f;
    public int givingMoneyAmount = 100;
    public int maximumGivingMoneyAmount = 200;
    public int minimumGivingMoneyAmount = 50;
    public bool enableATM;
    public TicketScriptableObject? ticket;
    public Routine? WaitForTakeBankMoneyCoroutine;
    public Routine? WaitForTNextOfferCoroutine;
    public Routine? PlayerWaitingCoroutine;

    /// <summary>True from this machine's request for a video until its reward or the offer's end.</summary>
    private bool awaitingReward;

    public TicketScriptableObject? Ticket
    {
        get
        {
            if (ticket is null)
            {
                ticket = Assets.Load<TicketScriptableObject>(Paths.TicketDataPath);
                if (ticket is null) Log.Error("No ticket found in th defined path!");
            }

            return ticket;
        }
    }

    /// <summary>The share of the level's unlocks already open, 0 to 1 (0 for a level without unlocks).</summary>
    public float LevelProgress()
    {
        if (!GameObject.Exists(restrictionManager))
            restrictionManager = GameObject.FindAll<RestrictionManager>().FirstOrDefault(m => m.GameObject.Scene == GameObject.Scene);
        return restrictionManager?.GetLevelProgress() ?? 0f;
    }

    /// <summary>The sum of an offer at <paramref name="progress"/>: nearest integer, a half going to the even one.</summary>
    public int OfferSum(float progress)
    {
        var exact = progress * (maximumGivingMoneyAmount - minimumGivingMoneyAmount) + minimumGivingMoneyAmount;
        return (int)MathF.Round(exact, MidpointRounding.ToEven);
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRewardedAdShowed>().Subscribe(e => TakeBankMoney(e.rewardadtype)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnATMMoneyTakeButtonPressed>().Subscribe(_ => ShowAdForTakeBankMoney()));
    }

    protected override void HandleStarted() => StartRoutine(FirstOffer());

    private IEnumerator FirstOffer()
    {
        DisableATM();
        yield return Wait.Seconds(FirstOfferSeconds);
        EnableATM(OfferSum(LevelProgress()));
    }

    /// <summary>Opens an offer of <paramref name="newgivingMoneyAmount"/>, unless it could not be paid for: with no
    /// advertisements, or no video ready and no ticket held, the machine stays closed and tries again
    /// <see cref="TimeBetweenTwoOffers"/> seconds later, so one moment without a video does not end its offers for
    /// the rest of the level.</summary>
    public void EnableATM(int newgivingMoneyAmount)
    {
        if (!CanBePaidFor())
        {
            Log.Message($"{Name} makes no offer now: there is no video ready and no ticket; it tries again in {TimeBetweenTwoOffers} s.");
            StartNextOfferTimer();
            return;
        }

        givingMoneyAmount = newgivingMoneyAmount;
        ATMCanvas?.SetActive(true);
        if (addImage is not null) addImage.Sprite = (Ticket?.integer ?? 0) < 1 ? addIcon : ticketIcon;
        MessageBus.Publish(new HCLevelEvents.OnAtmEnabled(givingMoneyAmount));
        interactpointmesh?.SetActive(true);
        if (givingMoneyAmountText is not null) givingMoneyAmountText.Text = givingMoneyAmount.ToString(CultureInfo.InvariantCulture);
        FillTimer.SetFill(fillingImage, 0f);
        enableATM = true;
        PlayerWaitingCoroutine?.Stop();
        PlayerWaitingCoroutine = StartRoutine(OfferTimeOut());
    }

    public void DisableATM()
    {
        ATMCanvas?.SetActive(false);
        MessageBus.Publish(new HCLevelEvents.OnAtmDisabled());
        interactpointmesh?.SetActive(false);
        enableATM = false;
        awaitingReward = false;

        // A fill left over from this offer must not block the next one.
        WaitForTakeBankMoneyCoroutine?.Stop();
        WaitForTakeBankMoneyCoroutine = null;
        FillTimer.SetFill(fillingImage, 0f);
    }

    protected override void HandleContactEnter(Collider other)
    {
        if (!enableATM || WaitForTakeBankMoneyCoroutine is not null || !Player.Is(other)) return;
        WaitForTakeBankMoneyCoroutine = StartRoutine(FillTimer.Run(fillingImage, WaitDurationForTakeMoney, ShowAdForTakeBankMoney));
    }

    protected override void HandleContactExit(Collider other)
    {
        if (!enableATM || WaitForTakeBankMoneyCoroutine is null || !Player.Is(other)) return;
        WaitForTakeBankMoneyCoroutine.Stop();
        WaitForTakeBankMoneyCoroutine = null;
        FillTimer.SetFill(fillingImage, 0f);
    }

    private bool CanBePaidFor() =>
        AdManager.THIS is { } ads && (ads.isRewardedAdLoaded || (Ticket?.integer ?? 0) > 0);

    /// <summary>Asks for the video (or a ticket) that pays the open offer.</summary>
    public void ShowAdForTakeBankMoney()
    {
        if (!enableATM) return;
        awaitingReward = true;
        // The advertisement manager answers with OnRewardedAdShowed once the reward is earned.
        AdManager.THIS?.ShowRewarded(RewardAdType.ExtraBankMoney, "");
    }

    private void TakeBankMoney(RewardAdType rewardadtype)
    {
        // Only the reward this machine asked for, while its offer is open, pays out.
        if (rewardadtype != RewardAdType.ExtraBankMoney || !enableATM || !awaitingReward) return;
        MessageBus.Publish(new HCLevelEvents.OnPlayerTakenATMMoney(givingMoneyAmount));
        PlayerWaitingCoroutine?.Stop();
        PlayerWaitingCoroutine = null;
        DisableATM();
        StartNextOfferTimer();
    }

    private IEnumerator OfferTimeOut()
    {
        yield return Wait.Seconds(WaitDurationForPlayer);
        PlayerWaitingCoroutine = null;
        DisableATM();
        StartNextOfferTimer();
    }

    private void StartNextOfferTimer()
    {
        WaitForTNextOfferCoroutine?.Stop();
        WaitForTNextOfferCoroutine = StartRoutine(NextOffer());
    }

    private IEnumerator NextOffer()
    {
        yield return Wait.Seconds(TimeBetweenTwoOffers);
        WaitForTNextOfferCoroutine = null;
        EnableATM(OfferSum(LevelProgress()));
    }
}
