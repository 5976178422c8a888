/*
 * Defines the milestone records as separate sealed classes, so a listener subscribes to exactly
 * the milestones it reports. Three of them carry a payload, copied from the constructor into a
 * readonly field; the others have no data, and their type is the whole message. Nothing is
 * published or counted here, so a rule such as "first" or "third" has to be kept by the publisher.
 */
using ToyStore.Core.Data;

namespace ToyStore.Core.Bus;

/// <summary>Analytics milestone records, forwarded to the analytics services by one listener.</summary>
public static class AdjustEvents
{
    /// <summary>After the first level load of a run.</summary>
    public sealed class OnLaunchTheGame(int openingscenenumber) : HCLevelEventBase
    {
        /// <summary>
        /// In the initializer the name means the constructor parameter, not the field, so this
        /// stores the argument.
        /// </summary>
        public readonly int openingscenenumber = openingscenenumber;
    }

    /// <summary>After every later level load.</summary>
    public sealed class OnChangeGameLevel(int newopeningscenenumber) : HCLevelEventBase
    {
        public readonly int newopeningscenenumber = newopeningscenenumber;
    }

    /// <summary>An unlock's state was set while it is available.</summary>
    public sealed class OnUpdateRestirictionToAvailable(RestrictionFeaturesScriptableObjects restrictionFeaturesScriptableObjects)
        : HCLevelEventBase
    {
        /// <summary>
        /// Holds the asset itself, so a handler that keeps the record reads the asset's state at
        /// that later moment, not the one at publishing.
        /// </summary>
        public readonly RestrictionFeaturesScriptableObjects restrictionFeaturesScriptableObjects = restrictionFeaturesScriptableObjects;
    }

    public sealed class OnFirstOpeningMoneyTaken : HCLevelEventBase;

    public sealed class OnTakeItemFromMachine : HCLevelEventBase;

    public sealed class OnPlaceItemToShelf : HCLevelEventBase;

    public sealed class OnMoneyTakenFromCashDesk : HCLevelEventBase;

    public sealed class OnUpgradeTableShowed : HCLevelEventBase;

    public sealed class OnOpenedUpgradePanel : HCLevelEventBase;

    public sealed class OnFirstUpgradeOccured : HCLevelEventBase;

    public sealed class OnRewardAfterThirdShelfIsGiven : HCLevelEventBase;

    public sealed class OnRenovationTableShowed : HCLevelEventBase;

    public sealed class OnOpenedRenovationPanel : HCLevelEventBase;

    public sealed class OnRenovationFeatureTaken : HCLevelEventBase;

    public sealed class OnWorkerCheatTutorialShowed : HCLevelEventBase;

    public sealed class OnWorkerFinishedCheating : HCLevelEventBase;
}
