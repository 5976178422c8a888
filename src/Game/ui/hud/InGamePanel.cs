using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Daily;
using ToyStore.LiveOps.Rewards;
using ToyStore.LiveOps.Seasonal;
using ToyStore.Shoppers;

namespace ToyStore.UI;

/// <summary>
/// The always-shown head-up display of a store level. Its buttons only publish open requests for the router; it shows
/// the VIP button while a VIP waits and the shop list's dot while a shop has income, and hands every money windfall to
/// the money-collect effect.
/// </summary>
public class InGamePanel : MessageBusSubscriptionBase
{
    public UiButton? SettingsButton;
    public UiButton? UpgradePanelButton;
    public UiButton? LevelManagementPanelButton;
    public UiButton? DailyRewardButton;
    public MoneyCollectEffect? moneyCollectEffect;

    /// <summary>The hand hint's object, shown at launch.</summary>
    public GameObject? handTutorial;

    public UiButton? VipCustomerButton;

    // The buttons that ask for a booster video.
    public UiButton? DoubleIncomeButton;
    public UiButton? IncreaseSpeedButton;
    public UiButton? InfiniteCapacityButton;

    public UiButton? ValentinesDayButton;

    /// <summary>The mark on the event button while a mission's reward waits to be claimed.</summary>
    public GameObject? ValentinesDayButtonIndicator;
    public GameObject? PassiveIncomeButtonIndicator;
    public GameObject? ButtonHolderLeft;

    // The running boosters' buttons, with their countdowns.
    public BonusFeatureButton? BonusDoubleIncomeButton;
    public BonusFeatureButton? BonusIncreaseSpeedButton;
    public BonusFeatureButton? BonusInfiniteCapacityButton;

    /// <summary>The daily reward's HUD button, which knows whether a reward waits; set by the daily reward.</summary>
    public IDailyRewardSource? dailyRewardPanelButton;

    /// <summary>The VIP's countdown on the VIP button.</summary>
    public VipButton? vipButton;

    /// <summary>The countdown ring before an advertisement.</summary>
    public RemainingTimeToAdIndicator? adIndicator;

    /// <summary>The VIP of the last spawn record; null until then.</summary>
    public VIPCustomer? vipCustomer;

    private readonly List<(UiButton Button, Action Listener)> listeners = [];

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemoteConfigLoaded>().Subscribe(_ => RefreshEventButton()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnValentinesDayCloseButtonPressed>().Subscribe(_ => RefreshEventButton()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnSpecialEventGiftIsReady>().Subscribe(_ => RefreshEventButton()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerRequestFreeReward>().Subscribe(_ => OnPlayerRequestFreeReward()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipCustomerSpawned>().Subscribe(e => OnVipCustomerSpawned(e.VipCustomer)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipTaskFailed>().Subscribe(_ => VipCustomerButton?.GameObject.SetActive(false)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipCustomerJobFinished>().Subscribe(_ => VipCustomerButton?.GameObject.SetActive(false)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipCustomerNeedPanelOpenButtonPressed>().Subscribe(_ => ButtonHolderLeft?.SetActive(false)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipCustomerNeedPanelClosed>().Subscribe(_ => ButtonHolderLeft?.SetActive(true)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipMoneyTaken>().Subscribe(e => Windfall(e.MoneyAmount)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnTakePassiveIncomeButtonPressed>().Subscribe(e => Windfall(RoundToMoney(e.takingMoney))));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerTakenATMMoney>().Subscribe(e => Windfall(e.givingMoneyAmount)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerTakenDailyReward>().Subscribe(e => OnPlayerTakenDailyReward(e.takingReward)));
        Disposables.Add(MessageBus.OnEvent<AdjustEvents.OnLaunchTheGame>().Subscribe(_ => ShowHandTutorial()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRewardedAdShowed>().Subscribe(e => OnRewardedAdShowed(e.rewardadtype)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnPassiveIncomeFromShopsEnabled>().Subscribe(e => PassiveIncomeButtonIndicator?.SetActive(e.enableIndicator)));
    }

    protected override void HandleEnabled()
    {
        Listen(SettingsButton, () => MessageBus.Publish(new HCUIEvents.OnSettingsPanelOpenButtonPressed()));
        Listen(UpgradePanelButton, () => MessageBus.Publish(new HCUIEvents.OnUpgradePanelOpenButtonPressed()));
        Listen(VipCustomerButton, OnVipCustomerButton);
        Listen(LevelManagementPanelButton, () => MessageBus.Publish(new HCUIEvents.OnLevelManagementPanelOpenButtonPressed()));
        Listen(DailyRewardButton, OnDailyRewardButton);
        Listen(ValentinesDayButton, () => MessageBus.Publish(new HCUIEvents.OnValentinesDayPanelOpenButtonPressed()));
        Listen(DoubleIncomeButton, () => AskForBooster(RewardAdType.DoubleIncome));
        Listen(InfiniteCapacityButton, () => AskForBooster(RewardAdType.InfiniteCapacity));
        Listen(IncreaseSpeedButton, () => AskForBooster(RewardAdType.IncreaseSpeed));
        RefreshEventButton();
    }

    // Boosters run on through a level change: this level's buttons take up their countdowns, without the sound.
    protected override void HandleStarted()
    {
        foreach (var button in BonusButtons())
        {
            if (button.RewardedBooster is not { activated: true }) continue;
            button.GameObject.SetActive(true);
            button.StartActivation(false);
        }
    }

    protected override void HandleDisabled()
    {
        foreach (var (button, listener) in listeners) button.RemoveListener(listener);
        listeners.Clear();
    }

    /// <summary>Shows the seasonal event's button while the event is live; the event manager hears the remote record first.</summary>
    public void RefreshEventButton()
    {
        var manager = SpecialEventManager.THIS;
        ValentinesDayButton?.GameObject.SetActive(manager is { IsLive: true });
        ValentinesDayButtonIndicator?.SetActive(manager?.HasCompletedMissions() == true);
    }

    /// <summary>Shows the countdown ring before an advertisement.</summary>
    public void ShowAdIndicator(float remainingTime)
    {
        if (adIndicator is null) return;
        adIndicator.GameObject.SetActive(true);
        adIndicator.StartTimer(remainingTime);
    }

    public void DisableHandTutorial() => handTutorial?.SetActive(false);

    /// <summary>Flies the money images to the counter and credits <paramref name="amount"/> on the way.</summary>
    public void Windfall(int amount)
    {
        if (moneyCollectEffect is null) return;
        moneyCollectEffect.GameObject.SetActive(true);
        moneyCollectEffect.EnableMoneyCollectEffect(amount);
    }

    /// <summary>Income in fractions of money reaches the counter rounded to the nearest whole, halves to the even one.</summary>
    public static int RoundToMoney(float amount) =>
        float.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Round((double)amount, MidpointRounding.ToEven), int.MinValue, int.MaxValue);

    private void Listen(UiButton? button, Action listener)
    {
        if (button is null) return;
        button.AddListener(listener);
        listeners.Add((button, listener));
    }

    /// <summary>The running-booster button of <paramref name="type"/>; none for a kind that is not a timed booster.</summary>
    public BonusFeatureButton? BonusButton(RewardAdType type) => type switch
    {
        RewardAdType.DoubleIncome => BonusDoubleIncomeButton,
        RewardAdType.IncreaseSpeed => BonusIncreaseSpeedButton,
        RewardAdType.InfiniteCapacity => BonusInfiniteCapacityButton,
        _ => null,
    };

    /// <summary>The three running-booster buttons there are, in the order the boosters resume.</summary>
    public IEnumerable<BonusFeatureButton> BonusButtons() =>
        new[] { BonusDoubleIncomeButton, BonusIncreaseSpeedButton, BonusInfiniteCapacityButton }.OfType<BonusFeatureButton>();

    private static void AskForBooster(RewardAdType booster) => AdManager.THIS?.ShowRewarded(booster, "");

    private void OnRewardedAdShowed(RewardAdType type)
    {
        RewardedBoosterManager.THIS?.ActivateBooster(type);
        if (BonusButton(type) is not { } button) return;
        button.GameObject.SetActive(true);
        button.StartActivation(true);
    }

    private void OnVipCustomerButton()
    {
        if (vipCustomer is not null) MessageBus.Publish(new HCUIEvents.OnVipCustomerNeedPanelOpenButtonPressed(vipCustomer));
    }

    // Without the daily reward's own button nothing is known to be waiting, so the info panel opens.
    private void OnDailyRewardButton()
    {
        if (dailyRewardPanelButton is { HasDailyReward: true })
            MessageBus.Publish(new HCUIEvents.OnDailyRewardPanelOpenButtonPressed());
        else
            MessageBus.Publish(new HCUIEvents.OnDailyRewardInfoPanelOpenButtonPressed());
    }

    private void OnPlayerRequestFreeReward()
    {
        if (BonusDoubleIncomeButton is not null) MessageBus.Publish(new HCUIEvents.OnPlayerEarnedFreeReward(BonusDoubleIncomeButton));
    }

    private void OnVipCustomerSpawned(VIPCustomer customer)
    {
        vipCustomer = customer;
        VipCustomerButton?.GameObject.SetActive(true);
        vipButton?.Init(customer);
    }

    private void OnPlayerTakenDailyReward(DailyRewardScriptableObject reward)
    {
        if (reward.rewardType == DailyRewardType.Money) Windfall(reward.rewardAmount);
    }

    private void ShowHandTutorial()
    {
        if (GameObject.Exists(handTutorial)) handTutorial!.SetActive(true);
    }
}
