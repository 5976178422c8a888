using System.Collections;
using System.Globalization;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.Store;

/// <summary>
/// The pad in front of a locked area. While the player stands still on it, money flies from the player into it a
/// step at a time, lowering the area's remaining price in place; the first coin to land after the price reached
/// nothing opens the area.
/// </summary>
public partial class PayPoint : InteractPointBase
{
    public const int StepsPerPrice = 20;
    public const float StartDelay = 0.3f;
    public const float CoinJumpPower = 1f;
    public const int CoinJumps = 2;
    public const float CoinFlightSeconds = 0.2f;

    /// <summary>Raised at every payment step.</summary>
    public static event Action? OnMoneySpend;

    /// <summary>Raised with the area once it has been paid off and its record is Available.</summary>
    public static event Action<RestrictionBase>? OnOpenRestriction;

    /// <summary>The money counter; when unset, the shared one.</summary>
    public IntScriptable? money;

    public UiLabel? remainingAmountText;

    public GameObject? IndicatorArrow;

    public ObjectPooler? moneyPool;

    /// <summary>Seconds between two payment steps (0.02 to 0.3).</summary>
    public float timeBetweenTwoMoney = 0.05f;

    public RestrictionFeaturesScriptableObjects? restrictionFeature;

    public RestrictionBase? restriction;

    public int stepSize = 1;

    public bool openthis;

    public Routine? takingItemsCoroutine;

    public IntScriptable? Money => money ??= Wallet.Counter;

    public ObjectPooler? MoneyPool => GameObject.Exists(moneyPool) ? moneyPool : moneyPool = ObjectPoolerHolder.THIS?.MoneyPooler;

    /// <summary>Called by the area each time it shows this pad: the price to show, the step, the arrow.</summary>
    public void Init(RestrictionFeaturesScriptableObjects features, RestrictionBase area, bool enableTutorial)
    {
        moneyPool = ObjectPoolerHolder.THIS?.MoneyPooler ?? moneyPool;
        restriction = area;
        restrictionFeature = features;
        var remaining = features.RequiredMoneyAmount;
        ShowRemaining();
        stepSize = remaining >= StepsPerPrice ? remaining / StepsPerPrice : 1;
        ShowArrow(enableTutorial);
    }

    protected override void HandleContactEnter(Collider other)
    {
        if (Payer(other) is not { } player) return;
        ScalePoint(true);
        // A second trigger of the player must not leave an earlier routine paying on after the player has gone.
        StopRoutine(takingItemsCoroutine);
        takingItemsCoroutine = StartRoutine(TakeMoney(player));
    }

    protected override void HandleContactExit(Collider other)
    {
        if (Payer(other) is null || takingItemsCoroutine is null) return;
        ScalePoint(false);
        StopRoutine(takingItemsCoroutine);
        if (restriction is not null) MessageBus.Publish(new HCLevelEvents.OnStopPayingToPayPoint(restriction));
    }

    protected override void HandleDisabled() => StopRoutine(takingItemsCoroutine);

    private static CharacterStackController? Payer(Collider other) =>
        Player.Is(other) ? other.GetComponent<CharacterStackController>() : null;

    private IEnumerator TakeMoney(CharacterStackController player)
    {
        if (player.GetComponent<CharacterMovementController>() is { } mover)
            yield return Wait.Until(() => mover.Speed <= float.Epsilon);
        yield return Wait.Seconds(StartDelay);
        while (Money is { integer: > 0 } && Remaining > 0)
        {
            TakeOneStep(player);
            yield return Wait.Seconds(timeBetweenTwoMoney);
        }
    }

    private int Remaining => restrictionFeature?.RequiredMoneyAmount ?? 0;

    /// <summary>What one step pays, out of the money <paramref name="held"/> and the price <paramref name="remaining"/>.</summary>
    public static int StepAmount(int step, int held, int remaining)
    {
        if (step < held && step < remaining) return step;
        if (held < step && step < remaining) return held;
        if (step < held && remaining < step) return remaining;
        return 1;
    }

    private void TakeOneStep(CharacterStackController player)
    {
        if (restrictionFeature is not { RequiredMoneyAmount: > 0 } record || Money is not { } counter) return;
        var paid = StepAmount(stepSize, counter.integer, record.RequiredMoneyAmount);
        if (!Wallet.TrySpend(counter, paid)) return;
        record.RequiredMoneyAmount -= paid;
        OnMoneySpend?.Invoke();
        MessageBus.Publish(new HCLevelEvents.OnMoneySpendForPaypoint());
        ShowRemaining();
        FlyCoin(player.Transform);
    }

    private void ShowRemaining()
    {
        if (remainingAmountText is not null) remainingAmountText.Text = Remaining.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the area once, after its price has been paid off.</summary>
    private void OpenWhenPaid()
    {
        if (Remaining > 0 || openthis || restrictionFeature is null || restriction is null) return;
        openthis = true;
        restrictionFeature.ChangeState(LockState.Available, false);
        OnOpenRestriction?.Invoke(restriction);
        MessageBus.Publish(new HCLevelEvents.OnOpenRestriction(restriction));
    }
}
