using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.LiveOps.Rewards;

/// <summary>
/// Offers one booster at a time while enabled: after an initial wait it picks a booster at random, offers it for a
/// while, rests, and picks again. On level 1 the player's first, free chest waits the remote time instead. It also
/// shows the ATM offer's HUD button while the ATM has money to give.
/// </summary>
public class AdRewardManager : MessageBusSubscriptionBase
{
    public BonusFeatureButton? IncreaseSpeedButton;
    public BonusFeatureButton? IncreaseCapacityButton;
    public BonusFeatureButton? IncreaseIncomeButton;
    public GiveMoneyButton? giveMoneyButton;
    public float initialWaitTimeForFirstShow = 60f;
    public float TimeForOfferInSeconds = 30f;
    public float cooldownTime = 10f;
    public TicketScriptableObject? ticket;
    private Routine? arrangeButtonsCoroutine;
    private bool ticketMissingLogged;

    /// <summary>Draws the number that picks the booster; the seeded random unless a test sets another.</summary>
    public Func<float> Draw = () => Rng.Value;

    public TicketScriptableObject? Ticket
    {
        get
        {
            if (ticket is null && (ticket = Assets.Load<TicketScriptableObject>(Paths.TicketDataPath)) is null && !ticketMissingLogged)
            {
                ticketMissingLogged = true;
                Log.Error("No ticket found in th defined path!");
            }

            return ticket;
        }
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnAtmEnabled>().Subscribe(e => OnAtmEnabled(e.givingMoneyAmount)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnAtmDisabled>().Subscribe(_ => giveMoneyButton?.GameObject.SetActive(false)));
    }

    protected override void HandleEnabled()
    {
        arrangeButtonsCoroutine = StartRoutine(ArrangeButtonsCor());
        StartRoutine(SyncronizeDataFromRemoteConfigCor());
    }

    protected override void HandleDisabled() => StopAllRoutines();

    /// <summary>The button a draw of <paramref name="r"/> (0 to 1) offers.</summary>
    public BonusFeatureButton? Pick(float r) =>
        r < 0.33f ? IncreaseSpeedButton : r < 0.67f ? IncreaseCapacityButton : IncreaseIncomeButton;

    private IEnumerator ArrangeButtonsCor()
    {
        yield return Wait.Seconds(initialWaitTimeForFirstShow);
        while (true)
        {
            if (Pick(Draw()) is { } button) yield return StartRoutine(ActivateButtonCor(button));
            yield return Wait.Seconds(cooldownTime);
        }
    }

    private IEnumerator ActivateButtonCor(BonusFeatureButton button)
    {
        if (AdManager.THIS is not { } ads || (!ads.isRewardedAdLoaded && (Ticket?.integer ?? 0) <= 0)) yield break;
        if (button.GameObject.ActiveSelf && Runs(button)) yield break;

        button.GameObject.SetActive(true);
        button.Initialize();
        yield return Wait.Seconds(TimeForOfferInSeconds);
        if (!Runs(button) && button.GameObject.ActiveSelf)
        {
            MessageBus.Publish(new HCLevelEvents.OnPlayerRejectedRewardOfferPanel());
            button.GameObject.SetActive(false);
        }
    }

    // The booster's own flag, not the button's: a button whose booster once ran keeps its flag in chest mode, and
    // judging by it would leave that kind's chest standing for good and never offer the kind afresh.
    private static bool Runs(BonusFeatureButton button) => button.RewardedBooster?.activated ?? button.isactivated;

    private IEnumerator SyncronizeDataFromRemoteConfigCor()
    {
        if (Prefs.HasKey(PlayerPref.PlayerTakenFirstChest)) yield break;
        yield return Wait.Until(() => LevelManager.THIS is not null);
        if (LevelManager.THIS?.CurrentLevel?.LevelNumber != 1) yield break;
        yield return Wait.Until(() => RemoteConfigManager.Instance is not null);
        yield return Wait.Until(() => RemoteConfigManager.Instance is not { DataFetched: false });
        if (RemoteConfigManager.Instance is not { } config) yield break;

        initialWaitTimeForFirstShow = config.TimeForFirstGivingFreeChestReward;
        StopRoutine(arrangeButtonsCoroutine);
        arrangeButtonsCoroutine = StartRoutine(ArrangeButtonsCor());
    }

    private void OnAtmEnabled(int givingMoneyAmount)
    {
        if (giveMoneyButton is null) return;
        giveMoneyButton.GameObject.SetActive(true);
        giveMoneyButton.Init(givingMoneyAmount);
    }
}
