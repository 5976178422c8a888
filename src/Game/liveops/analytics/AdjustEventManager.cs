/*
 * Connects bus events to three outside services, any of which may be absent. HandleCreated looks
 * the services up, and RegisterEventHandlers ties each simple milestone to one token and one event
 * name through Milestone. Unlocks and level changes go to handlers that also depend on
 * currentlevel. The subscriptions are collected in Disposables, and everything leaves through the
 * three small send methods, which do nothing without their service.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Services;

namespace ToyStore.LiveOps.Analytics;

/// <summary>
/// Hears the game's analytics milestones on the bus and forwards each to the attribution, game-analytics and
/// app-platform analytics services; gameplay code never calls a service itself.
/// </summary>
public partial class AdjustEventManager : MessageBusSubscriptionBase
{
    /// <summary>
    /// Parameter name sent with the value 1 on the app-analytics events, which only mark that
    /// something happened.
    /// </summary>
    public const string OccuredParameter = "Occured";

    /// <summary>Set in the scene: the tokens and unlock lists.</summary>
    public AnalyticsTokens tokens = new();

    /// <summary>The level the forwarder believes is running.</summary>
    public int currentlevel = 1;

    public IAttribution? attribution;
    public IGameAnalytics? gameAnalytics;
    public IAppAnalytics? appAnalytics;

    protected override void HandleCreated()
    {
        // A service assigned beforehand is kept; only empty fields are looked up. This precedes
        // the base step, so handlers set up from there on find the services in place.
        attribution ??= OutsideServices.Get<IAttribution>();
        gameAnalytics ??= OutsideServices.Get<IGameAnalytics>();
        appAnalytics ??= OutsideServices.Get<IAppAnalytics>();
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Milestone<AdjustEvents.OnFirstOpeningMoneyTaken>(() => tokens.FirstOpeningMoneyTaken, "Tutorial_FirstOpeningMoneyTaken");
        Milestone<AdjustEvents.OnTakeItemFromMachine>(() => tokens.TakeItemFromMachine, "Tutorial_ItemTakenFromFirstMachine");
        Milestone<AdjustEvents.OnPlaceItemToShelf>(() => tokens.PlaceItemToShelf, "Tutorial_ItemPlacedToFirstShelf");
        Milestone<AdjustEvents.OnMoneyTakenFromCashDesk>(() => tokens.MoneyTakenFromCashDesk, "Tutorial_MoneyTakenFromCashDesk");
        Milestone<AdjustEvents.OnUpgradeTableShowed>(() => tokens.UpgradeDeskShowed, "Tutorial_UpgradeTableShowed");
        Milestone<AdjustEvents.OnOpenedUpgradePanel>(() => tokens.OpenedUpgradePanel, "Tutorial_UpgradePanelOpened");
        Milestone<AdjustEvents.OnFirstUpgradeOccured>(() => tokens.FirstUpgradeOccured, "FirstUpgradeOccured");
        Milestone<AdjustEvents.OnRewardAfterThirdShelfIsGiven>(() => tokens.RewardAfterThirdShelfIsGiven, "Tutorial_ThirdShelfRewardGiven");
        Milestone<AdjustEvents.OnRenovationTableShowed>(() => tokens.RenovationDeskShowed, "Tutorial_RenovationTableShowed");
        Milestone<AdjustEvents.OnOpenedRenovationPanel>(() => tokens.OpenedRenovationPanel, "Tutorial_RenovationPanelOpened");
        Milestone<AdjustEvents.OnRenovationFeatureTaken>(() => tokens.RenovationFeatureTaken, "Tutorial_RenovationFeatureTaken");
        Milestone<AdjustEvents.OnWorkerCheatTutorialShowed>(() => tokens.WorkerCheatTutorialShown, "Tutorial_WorkerCheatTutorialShowed");
        Milestone<AdjustEvents.OnWorkerFinishedCheating>(() => tokens.WorkerFinishedCheating, "Tutorial_WorkerFinishedCheating");
        // The unlock event carries only a restriction; the handler takes the level from
        // currentlevel, so the same identifier is looked up differently after a level change.
        Disposables.Add(MessageBus.OnEvent<AdjustEvents.OnUpdateRestirictionToAvailable>()
            .Subscribe(e => OnChangeRestrictionStatus(e.restrictionFeaturesScriptableObjects.RestrictionID)));
        Disposables.Add(MessageBus.OnEvent<AdjustEvents.OnLaunchTheGame>().Subscribe(e => OnLevelStarted(e.openingscenenumber)));
        Disposables.Add(MessageBus.OnEvent<AdjustEvents.OnChangeGameLevel>().Subscribe(e =>
        {
            // The log line names the level being left, so it must run before OnLevelStarted
            // overwrites currentlevel.
            SendChangeLevelEvent(e.newopeningscenenumber);
            OnLevelStarted(e.newopeningscenenumber);
        }));
    }

    /// <summary>
    /// Takes an attribution token, not a readable event name; the two methods below take the name.
    /// </summary>
    public void SendEvent(string eventCode) => attribution?.TrackEvent(eventCode);

    public void SendGameAnalyticsEvent(string eventName) => gameAnalytics?.NewDesignEvent(eventName);

    public void SendFirebaseEvent(string eventName, string ParameterName, int ParameterValue) =>
        appAnalytics?.LogEvent(eventName, AnalyticsParameter.Integer(ParameterName, ParameterValue));

    /// <summary>
    /// The token comes as a function because it is read when the event arrives, not at
    /// subscription: replacing the tokens object later still takes effect. There is no once-only
    /// check, so an event published twice is reported twice.
    /// </summary>
    private void Milestone<T>(Func<string> token, string eventName)
    {
        Disposables.Add(MessageBus.OnEvent<T>().Subscribe(_ =>
        {
            // For OnFirstUpgradeOccured, attribution receives the token in
            // tokens.FirstUpgradeOccured, while the other two services receive the name
            // "FirstUpgradeOccured", the last with Occured = 1.
            SendEvent(token());
            SendGameAnalyticsEvent(eventName);
            SendFirebaseEvent(eventName, OccuredParameter, 1);
        }));
    }
}
