/*
 * Builds one filled-in save for tests that write a record and read it back, or that need a good
 * earlier save to fall back on. A call makes a new object graph, so a test may change its result
 * without affecting another. Several values are repeated as literals in the assertions of
 * SaveManagerTests, such as money 1250, tickets 4 and event level 99, so the two have to change
 * together.
 */
using ToyStore.Core.Data;
using ToyStore.Core.Save;

namespace ToyStore.Game.Core.Tests.Save;

internal static class SaveFixtures
{
    /// <summary>A save with every kind of record filled in.</summary>
    public static SaveObject Full() => new()
    {
        PlayerMoney = 1250,
        PlayerTicket = 4,
        GeneralUpgradableSaveData = [new UpgradablesSaveData(3, "PlayerSpeed"), new UpgradablesSaveData(1, "PlayerCapacity")],
        AllLevels =
        [
            new LevelFeatures
            {
                // Tests reach into this level by position: its second restriction must stay Paying
                // and its shelf amounts 3, 0, 8.
                LevelNumber = 1,
                MaximumPassiveIncomeMoney = 400,
                isLocked = false,
                Restrictions =
                [
                    new RestrictionFeatures { RestrictionID = 1, RequiredMoneyAmount = 0, state = LockState.Available },
                    new RestrictionFeatures { RestrictionID = 2, RequiredMoneyAmount = 35, state = LockState.Paying },
                ],
                LevelBasedUpgradableSaveData = [new UpgradablesSaveData(2, "Level1ShelfPrice")],
                levelData = new LevelData { InitialSpawningCustomers = 5, InitialSpawningMoney = 60, InitialSpawningMoneyTaken = true },
                LevelBasedRenovationFeatureSaveData = [new RenovationFeatureSaveData { RenovationStatus = RenovationState.Using, RenovationID = 7 }],
                initialLoadLevelData = new LoadLevelData { cashDeskInitialMoneys = [12, 0], shelvesPlacedItemAmount = [3, 0, 8] },
            },
            new LevelFeatures { LevelNumber = 2, MaximumPassiveIncomeMoney = 900, isLocked = true },
        ],
        ValentinesDayLevel = new LevelFeatures { LevelNumber = 99, isLocked = true },
    };
}
