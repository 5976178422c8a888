/*
 * Defines the messages between panels, buttons and the systems behind them, so that a button need
 * not know which panel answers it. A press publishes a record, the matching panel or system hears
 * it by its exact class, and a separate closing or ending record may follow. Payloads are set once
 * in the constructor and only read afterwards. Opening and closing are independent types, so a
 * component that follows a panel's state subscribes to both.
 */
using ToyStore.Core.Data;
using ToyStore.LiveOps.Rewards;
using ToyStore.LiveOps.Seasonal;
using ToyStore.Shoppers;

namespace ToyStore.Core.Bus;

/// <summary>User-interface records. One new record is made for each publish; payloads are references only.</summary>
public static class HCUIEvents
{
    public sealed class OnUpgradePanelOpenButtonPressed : HCLevelEventBase;

    public sealed class OnDailyRewardPanelOpenButtonPressed : HCLevelEventBase;

    public sealed class OnRenovationPanelOpenButtonPressed : HCLevelEventBase;

    /// <summary>The player touched a VIP's money bag.</summary>
    public sealed class OnVipCustomerMoneyCollide(int MoneyAmount) : HCLevelEventBase
    {
        /// <summary>
        /// An int fixed at publishing. OnVipMoneyTaken has a member of the same name, but touching
        /// the bag and taking the payout are separate steps: money credited on both would be paid
        /// twice.
        /// </summary>
        public readonly int MoneyAmount = MoneyAmount;
    }

    /// <summary>The VIP payout was taken, plain or tripled.</summary>
    public sealed class OnVipMoneyTaken(int MoneyAmount) : HCLevelEventBase
    {
        public readonly int MoneyAmount = MoneyAmount;
    }

    public sealed class OnUpgradeOccured(UpgradableFeatureScriptableObject upgradableObject) : HCLevelEventBase
    {
        public readonly UpgradableFeatureScriptableObject upgradableObject = upgradableObject;
    }

    public sealed class OnLevelManagementPanelOpenButtonPressed : HCLevelEventBase;

    public sealed class OnSettingsPanelOpenButtonPressed : HCLevelEventBase;

    /// <summary>A timed booster starts.</summary>
    public sealed class OnRewardButtonPressed(RewardAdType rewardType, bool PlaySound) : HCLevelEventBase
    {
        public readonly RewardAdType rewardType = rewardType;
        /// <summary>
        /// Travels with the request so that the publisher decides about the sound; a handler should
        /// test it before playing one.
        /// </summary>
        public readonly bool PlaySound = PlaySound;
    }

    /// <summary>A timed booster's time ran out.</summary>
    public sealed class OnGivingRewardTimeEnded(RewardAdType rewardType) : HCLevelEventBase
    {
        /// <summary>
        /// Same type as in OnRewardButtonPressed, so with several boosters running a listener can
        /// end just the one whose value matches.
        /// </summary>
        public readonly RewardAdType rewardType = rewardType;
    }

    public sealed class OnATMMoneyTakeButtonPressed : HCLevelEventBase;

    public sealed class OnNotEnoughMoneyForUpgrade : HCLevelEventBase;

    /// <summary>A renovation option is put in use or bought.</summary>
    public sealed class OnChangewithRenovationButtonPressed(RenovationFeatureScriptableObject renovationFeature) : HCLevelEventBase
    {
        /// <summary>
        /// The preview record carries the same asset type. Subscribing to the wrong one of the two
        /// compiles, yet mixes up looking at an option and using it.
        /// </summary>
        public readonly RenovationFeatureScriptableObject renovationFeature = renovationFeature;
    }

    public sealed class OnOpenRenovationTab(RenovationType renovationType) : HCLevelEventBase
    {
        public readonly RenovationType renovationType = renovationType;
    }

    public sealed class OnRenovationPanelClosed : HCLevelEventBase;

    public sealed class OnSettingsPanelClosed : HCLevelEventBase;

    public sealed class OnUpgradePanelClosed : HCLevelEventBase;

    public sealed class OnPlayerEarnedFreeReward(BonusFeatureButton BonusFeatureButton) : HCLevelEventBase
    {
        public readonly BonusFeatureButton BonusFeatureButton = BonusFeatureButton;
    }

    public sealed class OnVipCustomerNeedPanelOpenButtonPressed(VIPCustomer vipCustomer) : HCLevelEventBase
    {
        public readonly VIPCustomer vipCustomer = vipCustomer;
    }

    public sealed class OnRenovationPreviewButtonPressed(RenovationFeatureScriptableObject renovationFeature) : HCLevelEventBase
    {
        public readonly RenovationFeatureScriptableObject renovationFeature = renovationFeature;
    }

    /// <summary>
    /// Does not repeat the customer that the opening record carried, so a listener that needs it on
    /// closing has to store it when the panel opens.
    /// </summary>
    public sealed class OnVipCustomerNeedPanelClosed : HCLevelEventBase;

    /// <summary>
    /// Says only that a purchase happened, not which feature; OnChangewithRenovationButtonPressed
    /// is the record that names one.
    /// </summary>
    public sealed class OnRenovationFeaturePurchased : HCLevelEventBase;

    /// <summary>The first daily reward's countdown starts.</summary>
    public sealed class OnTakeDailyRewardButtonStartedTimerCor(int requiredTimeToTakeDay0RewardinSeconds, int spendTimeInGame)
        : HCLevelEventBase
    {
        /// <summary>
        /// Both values are int, so the compiler does not notice swapped arguments: the required
        /// time comes first, the time spent second.
        /// </summary>
        public readonly int requiredTimeToTakeDay0RewardinSeconds = requiredTimeToTakeDay0RewardinSeconds;
        public readonly int spendTimeInGame = spendTimeInGame;
    }

    public sealed class OnDailyRewardInfoPanelOpenButtonPressed : HCLevelEventBase;

    public sealed class OnValentinesDayPanelOpenButtonPressed : HCLevelEventBase;

    public sealed class OnGoToValentinesShopButtonPressed : HCLevelEventBase;

    public sealed class OnValentinesDayCloseButtonPressed : HCLevelEventBase;

    /// <summary>A collection mission's gift is ready. The mission stays private: listeners only react.</summary>
    public sealed class OnSpecialEventGiftIsReady(CollectingItemEventScriptableObject collectingevent) : HCLevelEventBase
    {
#pragma warning disable IDE0052 // the record holds its mission without showing it; no listener reads it
        private readonly CollectingItemEventScriptableObject collectingevent = collectingevent;
#pragma warning restore IDE0052
    }

    public sealed class OnPassiveIncomeFromShopsEnabled(bool enableIndicator) : HCLevelEventBase
    {
        /// <summary>
        /// One record serves both directions: true and false arrive at the same handler, which has
        /// to branch on it.
        /// </summary>
        public readonly bool enableIndicator = enableIndicator;
    }

    public sealed class OnRateUsPanelOpenRequested : HCLevelEventBase;

    /// <summary>Each second of the first daily reward's countdown.</summary>
    public sealed class OnDailyRewardDayZeroRemainingTimeUpdated(int requiredTimeToTakeDay0RewardinSeconds, int spendTimeInGame)
        : HCLevelEventBase
    {
        /// <summary>
        /// Same pair and order as in the record that starts the countdown, so a handler can compute
        /// the time left from this record alone, without keeping the first one.
        /// </summary>
        public readonly int requiredTimeToTakeDay0RewardinSeconds = requiredTimeToTakeDay0RewardinSeconds;
        public readonly int spendTimeInGame = spendTimeInGame;
    }

    public sealed class OnDailyRewardDayZeroRemainingTimeEnded : HCLevelEventBase;

    /// <summary>A reward chest opens; <c>isFree</c> when the offer needs no advertisement.</summary>
    public sealed class OnRewardOfferPanelOpen(RewardedBoosterScriptableObject OfferingReward, bool isFree) : HCLevelEventBase
    {
        public readonly RewardedBoosterScriptableObject OfferingReward = OfferingReward;
        public readonly bool isFree = isFree;
    }

    /// <summary>
    /// Carries no reference to the chest or its offer, unlike OnRewardOfferPanelOpen, so a listener
    /// acts on whatever offer it already holds.
    /// </summary>
    public sealed class OnPlayerExitFromChestRange : HCLevelEventBase;
}
