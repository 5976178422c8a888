using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Input;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Timing;

namespace ToyStore.UI;

/// <summary>
/// The one screen router of a level. Buttons, tables and managers only publish open requests; this alone activates
/// the matching screen and calls its Init, takes the joystick away while the upgrade, renovation or settings panel is
/// open, and stops game time while the connection is lost. A screen not in the scene is simply not opened.
/// </summary>
public partial class MenuReference : MessageBusSubscriptionBase
{
    private readonly Dictionary<MenuPanel, GameObject> panels = [];

    /// <summary>The on-screen joystick's object, set in the scene.</summary>
    public GameObject? JoystickObject;

    /// <summary>The HUD, set in the scene.</summary>
    public InGamePanel? inGamePanel;

    /// <summary>The shop list was hidden to make room for the daily reward and is to be offered again.</summary>
    public bool waitfortakeDailyReward;

    /// <summary>What holds the game still while the connection is lost.</summary>
    public const string ConnectionPauseReason = "connection";

    /// <summary>Places a screen of <paramref name="kind"/>; the later one wins.</summary>
    public void SetPanel(MenuPanel kind, GameObject panel) => panels[kind] = panel;

    /// <summary>The screen of <paramref name="kind"/>, or null when the scene has none.</summary>
    public GameObject? Panel(MenuPanel kind) =>
        panels.TryGetValue(kind, out var panel) && GameObject.Exists(panel) ? panel : null;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnUpgradePanelOpenButtonPressed>().Subscribe(_ => OpenWithoutJoystick(MenuPanel.Upgrade, new UIData())));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRenovationPanelOpenButtonPressed>().Subscribe(_ => OpenRenovation()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnUpgradeOccured>().Subscribe(_ => Panel(MenuPanel.Upgrade)?.SetActive(false)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnUpgradeShowFinished>().Subscribe(e => ShowBase(MenuPanel.Upgrade, new UIData(e.openingPanelNumber))));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipCustomerMoneyCollide>().Subscribe(e => ShowWith(MenuPanel.VipCustomerReward, e.MoneyAmount)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnLevelManagementPanelOpenButtonPressed>().Subscribe(_ => ShowBase(MenuPanel.LevelManagement, new UIData(true))));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnValentinesDayPanelOpenButtonPressed>().Subscribe(_ => ShowPlain(MenuPanel.ValentinesDay)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnSettingsPanelOpenButtonPressed>().Subscribe(_ => OpenWithoutJoystick(MenuPanel.Settings, new UIData())));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnRemainingTimeToInterstitialBelowFiveSeconds>().Subscribe(e => inGamePanel?.ShowAdIndicator(e.remainingTime)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnInternetCameBack>().Subscribe(_ => OnInternetCameBack()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnInternetConnectionLost>().Subscribe(_ => OnInternetConnectionLost()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerLaunchGameAgain>().Subscribe(_ => RetentionOpening()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRenovationPanelClosed>().Subscribe(_ => JoystickBack()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnSettingsPanelClosed>().Subscribe(_ => JoystickBack()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnUpgradePanelClosed>().Subscribe(_ => JoystickBack()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnPlayerEarnedFreeReward>().Subscribe(_ => FreeRewardOpening()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipCustomerNeedPanelOpenButtonPressed>().Subscribe(e => ShowWith(MenuPanel.VipCustomerNeed, e.vipCustomer)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnDailyRewardPanelOpenButtonPressed>().Subscribe(_ => DailyRewardOpening()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnDailyRewardInfoPanelOpenButtonPressed>().Subscribe(_ => ShowPlain(MenuPanel.DailyRewardInfo)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerCanClaimDailyReward>().Subscribe(_ => DailyRewardOpening()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnAllMoneyTakenFromEffect>().Subscribe(_ => OnAllMoneyTakenFromEffect()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRateUsPanelOpenRequested>().Subscribe(_ => OnRateUsRequested()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRewardOfferPanelOpen>().Subscribe(OpenRewardOffer));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnPlayerExitFromChestRange>().Subscribe(_ => Panel(MenuPanel.RewardOffer)?.GetComponent<IRewardOfferPanel>()?.ClosePanelForAfterIterations()));
    }

    // Only a panel that is there takes the joystick: with none, no close would ever give it back.
    private void OpenWithoutJoystick(MenuPanel kind, UIData data)
    {
        if (Panel(kind) is not null) JoystickOff();
        ShowBase(kind, data);
    }

    private void OpenRenovation()
    {
        if (Panel(MenuPanel.Renovation) is not null) JoystickOff();
        ShowPlain(MenuPanel.Renovation);
    }

    private void OpenRewardOffer(HCUIEvents.OnRewardOfferPanelOpen e)
    {
        if (Activate(MenuPanel.RewardOffer) is { } panel) panel.GetComponent<IRewardOfferPanel>()?.Init(e.OfferingReward, e.isFree);
    }

    private void OnInternetConnectionLost()
    {
        ShowPlain(MenuPanel.InternetConnection);
        Time.Pause(ConnectionPauseReason);
    }

    private void OnInternetCameBack()
    {
        Panel(MenuPanel.InternetConnection)?.SetActive(false);
        Time.Resume(ConnectionPauseReason);
    }

    private void OnRateUsRequested()
    {
        if (Prefs.GetInt(PlayerPref.GameRated) == 0) ShowPlain(MenuPanel.RateUs);
    }

    private void JoystickOff() => JoystickObject?.SetActive(false);

    private void JoystickBack()
    {
        if (JoystickObject is null) return;
        JoystickObject.SetActive(true);
        JoystickObject.GetComponent<Joystick>()?.Hide();
    }

    private void ShowBase(MenuPanel kind, UIData data) => Activate(kind)?.GetComponent<UIPanelBase>()?.Init(data);

    private void ShowPlain(MenuPanel kind) => Activate(kind)?.GetComponent<IPanelInit>()?.Init();

    private void ShowWith<T>(MenuPanel kind, T value) => Activate(kind)?.GetComponent<IPanelInit<T>>()?.Init(value);

    private GameObject? Activate(MenuPanel kind)
    {
        if (Panel(kind) is not { } panel)
        {
            Log.Message($"{GameObject.Scene?.Name}: there is no {kind} screen here to open.");
            return null;
        }

        panel.SetActive(true);
        return panel;
    }
}
