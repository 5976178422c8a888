/*
 * Defines the gameplay messages that components exchange over the bus instead of calling one
 * another. A publisher creates a record, the bus hands that same instance to the subscribers of
 * its exact class, and they read the payload from readonly members. Numbers are fixed when the
 * record is made, while scene objects and assets are shared and can change afterwards. Records
 * without members only signal that something happened. The classes check nothing, so the condition
 * in a record's name is up to its publisher.
 */
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Daily;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Core.Bus;

/// <summary>Gameplay records. One new record is made for each publish; payloads are references only.</summary>
public static class HCLevelEvents
{
    /// <summary>
    /// ExampleSubscriber listens to this one and logs its class name.
    /// </summary>
    public sealed class OnStart : HCLevelEventBase;

    /// <summary>Every <c>ChangeState</c> of an unlock asset, also one that changed nothing.</summary>
    public sealed class OnUpdateRestirictionLocalData(RestrictionFeaturesScriptableObjects restrictionscriptableobject, bool syncronize)
        : HCLevelEventBase
    {
        /// <summary>
        /// A get-only property where most records here use a readonly field; reading it looks the
        /// same to a handler, but reflection over fields would not find it under this name.
        /// </summary>
        public RestrictionFeaturesScriptableObjects restrictionscriptableobject { get; } = restrictionscriptableobject;

        /// <summary>True for the unlock chain's synchronisation at level load, false for a change in play.</summary>
        public bool Syncronize { get; } = syncronize;
    }

    public sealed class OnUpdateLevelData(LevelDataScriptableObject leveldata) : HCLevelEventBase
    {
        /// <summary>
        /// The asset itself, not a copy of the level's numbers: a handler that changes it changes
        /// what the handlers after it see.
        /// </summary>
        public readonly LevelDataScriptableObject leveldata = leveldata;
    }

    /// <summary>End of an upgrade camera show; the upgrade panel's tab to reopen.</summary>
    public sealed class OnUpgradeShowFinished(int openingPanelNumber) : HCLevelEventBase
    {
        public readonly int openingPanelNumber = openingPanelNumber;
    }

    public sealed class OnPlayerStartedCollectMoney : HCLevelEventBase;

    /// <summary>A level has loaded and the save has been read.</summary>
    public sealed class OnLevelLoaded : HCLevelEventBase;

    public sealed class OnFirstShelfAvailable : HCLevelEventBase;

    /// <summary>A customer has paid.</summary>
    public sealed class OnCustomerJobFinished : HCLevelEventBase;

    /// <summary>An unlock is fully paid.</summary>
    public sealed class OnOpenRestriction(RestrictionBase restriction) : HCLevelEventBase
    {
        /// <summary>
        /// Lets a listener compare by reference and ignore unlocks other than its own, since the
        /// record reaches all subscribers of this type.
        /// </summary>
        public readonly RestrictionBase restriction = restriction;
    }

    public sealed class OnNewLevelOpened(int openinglevel) : HCLevelEventBase
    {
        public readonly int openinglevel = openinglevel;
    }

    public sealed class OnTakePassiveIncomeButtonPressed(float takingMoney) : HCLevelEventBase
    {
        /// <summary>
        /// A float, while OnMoneyGivenToPlayer and the ATM records carry int. Passing it on to one
        /// of those needs an explicit cast, which drops the fraction: 12.9f becomes 12.
        /// </summary>
        public readonly float takingMoney = takingMoney;
    }

    public sealed class OnMoneySpendForPaypoint : HCLevelEventBase;

    public sealed class OnChangeLevelStarted(int OpeningLevelNumber) : HCLevelEventBase
    {
        /// <summary>
        /// Parameter and field share one spelling, capital included, so renaming the parameter also
        /// breaks callers that use it as a named argument.
        /// </summary>
        public readonly int OpeningLevelNumber = OpeningLevelNumber;
    }

    /// <summary>
    /// Adding and removing are two unrelated types to the bus, though their payload is alike. A
    /// listener that tracks the stack has to subscribe to both, or its view drifts after the first
    /// removal.
    /// </summary>
    public sealed class OnPlayerStackAdded(IStack obj) : HCLevelEventBase
    {
        public readonly IStack obj = obj;
    }

    public sealed class OnPlayerStackRemoved(IStack obj) : HCLevelEventBase
    {
        public readonly IStack obj = obj;
    }

    public sealed class OnMoneyGivenToPlayer(int GivingMoneyAmount) : HCLevelEventBase
    {
        public readonly int GivingMoneyAmount = GivingMoneyAmount;
    }

    public sealed class OnGoingToNewLevel : HCLevelEventBase;

    public sealed class OnWaitingForNewLevel : HCLevelEventBase;

    public sealed class OnPlayerStartedCollectInitialMoneyOfLevel : HCLevelEventBase;

    public sealed class OnPlayerPackagedItems : HCLevelEventBase;

    public sealed class OnRemainingTimeToInterstitialBelowFiveSeconds(float remainingTime) : HCLevelEventBase
    {
        /// <summary>
        /// Stored as given, with no check against the five seconds in the class name.
        /// </summary>
        public readonly float remainingTime = remainingTime;
    }

    /// <summary>The reward of a rewarded advertisement was earned.</summary>
    public sealed class OnRewardedAdShowed(RewardAdType rewardadtype) : HCLevelEventBase
    {
        public readonly RewardAdType rewardadtype = rewardadtype;
    }

    public sealed class OnAtmEnabled(int givingMoneyAmount) : HCLevelEventBase
    {
        public readonly int givingMoneyAmount = givingMoneyAmount;
    }

    /// <summary>
    /// Brings no amount, so a listener that needs the sum offered has to keep it from OnAtmEnabled.
    /// </summary>
    public sealed class OnAtmDisabled : HCLevelEventBase;

    /// <summary>
    /// Carries the same payload type as OnRewardedAdShowed but stays a separate record, so closing
    /// an interstitial does not run the handlers that answer an earned reward.
    /// </summary>
    public sealed class OnInterstitialAdClosed(RewardAdType rewardadtype) : HCLevelEventBase
    {
        public readonly RewardAdType rewardadtype = rewardadtype;
    }

    public sealed class OnInitialMoneyOfLevelIsTaken(LevelInitialMoneySpawner levelInitialMoneySpawner) : HCLevelEventBase
    {
        public readonly LevelInitialMoneySpawner levelInitialMoneySpawner = levelInitialMoneySpawner;
    }

    public sealed class OnStopPayingToPayPoint(RestrictionBase restriction) : HCLevelEventBase
    {
        public readonly RestrictionBase restriction = restriction;
    }

    public sealed class OnUpgradeCameraFocused : HCLevelEventBase;

    public sealed class OnPlayerCollectMoneyFromCashDesk : HCLevelEventBase;

    public sealed class OnRemoteConfigLoaded(RemoteConfigManager remoteConfigManager) : HCLevelEventBase
    {
        /// <summary>
        /// Hands over the manager, so a handler can read the loaded values from it without looking
        /// it up.
        /// </summary>
        public readonly RemoteConfigManager remoteConfigManager = remoteConfigManager;
    }

    public sealed class OnAdFailedToLoad : HCLevelEventBase;

    public sealed class OnInternetCameBack : HCLevelEventBase;

    public sealed class OnInternetConnectionLost : HCLevelEventBase;

    public sealed class OnPlayerLaunchGameAgain : HCLevelEventBase;

    public sealed class OnPlayerLaunchGameFirstTime : HCLevelEventBase;

    public sealed class OnChangeRenovationStatus(RenovationFeatureScriptableObject renovationFeatureScriptableObject) : HCLevelEventBase
    {
        public readonly RenovationFeatureScriptableObject renovationFeatureScriptableObject = renovationFeatureScriptableObject;
    }

    public sealed class OnRestrictionFocusCameraShouldShowed(VirtualCamera cameraShowcamera) : HCLevelEventBase
    {
        /// <summary>
        /// The camera is a scene object; use it during delivery, because a kept reference can
        /// outlive the scene it belongs to.
        /// </summary>
        public readonly VirtualCamera cameraShowcamera = cameraShowcamera;
    }

    public sealed class OnPlayerRequestFreeReward : HCLevelEventBase;

    public sealed class OnCameraFocusAnimationsFinished : HCLevelEventBase;

    public sealed class OnVipCustomerSpawned(VIPCustomer VipCustomer) : HCLevelEventBase
    {
        /// <summary>
        /// The same customer object can come back in the later VIP records, so compare references
        /// to tell one VIP from another.
        /// </summary>
        public readonly VIPCustomer VipCustomer = VipCustomer;
    }

    public sealed class OnVipCustomerJobFinished(VIPCustomer VipCustomer) : HCLevelEventBase
    {
        public readonly VIPCustomer VipCustomer = VipCustomer;
    }

    public sealed class OnVipCustomerBoxChanged(VIPCustomer vIPCustomer) : HCLevelEventBase
    {
        /// <summary>
        /// Spelled with a small v and capital IP here, unlike the VipCustomer of the two records
        /// above; member access is case-sensitive.
        /// </summary>
        public readonly VIPCustomer vIPCustomer = vIPCustomer;
    }

    /// <summary>
    /// Names no customer, so a listener that must know which VIP it concerns has to remember the
    /// one from an earlier record.
    /// </summary>
    public sealed class OnVipTaskFailed : HCLevelEventBase;

    public sealed class OnMoneyCollectEffectShowFinished : HCLevelEventBase;

    public sealed class OnPlayerTakenATMMoney(int givingMoneyAmount) : HCLevelEventBase
    {
        public readonly int givingMoneyAmount = givingMoneyAmount;
    }

    /// <summary>A reward was claimed; <c>daystrike</c> is 0 for a mission reward.</summary>
    public sealed class OnPlayerTakenDailyReward(DailyRewardScriptableObject takingReward, int daystrike) : HCLevelEventBase
    {
        public readonly DailyRewardScriptableObject takingReward = takingReward;
        public readonly int daystrike = daystrike;
    }

    public sealed class OnWorkerStartedToCheat(Worker worker) : HCLevelEventBase
    {
        /// <summary>
        /// Identifies the worker, so a listener can match this start with the OnWorkerStopToCheat
        /// of the same worker when several are in the store.
        /// </summary>
        public readonly Worker worker = worker;
    }

    public sealed class OnWorkerStopToCheat(Worker worker) : HCLevelEventBase
    {
        public readonly Worker worker = worker;
    }

    /// <summary>Every set of the ticket counter, also an unchanged one.</summary>
    public sealed class OnUpdateTicket(int amount) : HCLevelEventBase
    {
        public readonly int amount = amount;
    }

    public sealed class OnPlayerCanClaimDailyReward : HCLevelEventBase;

    public sealed class OnAllMoneyTakenFromEffect : HCLevelEventBase;

    public sealed class OnCollectableMissionItemCollected(Stackable valentinesDayItem) : HCLevelEventBase
    {
        /// <summary>
        /// Typed as Stackable, so despite the member's name a handler cannot assume one particular
        /// kind of item and has to check what it received.
        /// </summary>
        public readonly Stackable valentinesDayItem = valentinesDayItem;
    }

    public sealed class OnForcingAdsEnabled(ForceAdFeature forceAdFeature) : HCLevelEventBase
    {
        public readonly ForceAdFeature forceAdFeature = forceAdFeature;
    }

    public sealed class OnPlayerWatchedAllForcedAds : HCLevelEventBase;

    public sealed class OnPlayerRejectedRewardOfferPanel : HCLevelEventBase;

    /// <summary>
    /// Without a payload, like the records just above: handlers can react to the moment but must
    /// find the objects concerned themselves.
    /// </summary>
    public sealed class OnPlayerExitFromCashDeskMoneyCollectPoint : HCLevelEventBase;
}
