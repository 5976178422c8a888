/*
 * Checks how a saved level is applied to its data assets when a renovation record is missing and
 * an upgrade level is too high. The same test runs for level 1 and for the event store, with
 * PartOf and Folder choosing the save part and asset folder. A first run supplies a real save,
 * which is then damaged and written back for a second run to load.
 */
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;

namespace ToyStore.Game.Core.Tests.Scenes;

/// <summary>A saved level goes into its data assets by one rule, whether it is a store level or the event store.</summary>
public sealed class SavedLevelApplyTests : IDisposable
{
    private const string EventStore = "event store";
    /// <summary>
    /// Id of the renovation whose record the test removes.
    /// </summary>
    private const int LostRenovation = 1;

    private readonly GameFixture game = new();

    public static TheoryData<string> Parts => ["store level", EventStore];

    private static LevelFeatures PartOf(SaveObject save, string part) => part == EventStore ? save.ValentinesDayLevel! : save.AllLevels[0];

    private static string Folder(string part) => part == EventStore ? "ValentinesDayLevel1" : "Level1";

    private static RenovationFeatureScriptableObject Renovation(string part) =>
        Assets.LoadAll<RenovationFeatureScriptableObject>("Renovations/" + Folder(part)).Single(o => o.RenovationID == LostRenovation);

    private static UpgradableFeatureScriptableObject ShelfPrice(string part) =>
        Assets.Load<UpgradableFeatureScriptableObject>($"Upgradables/LevelBased/{Folder(part)}/Shelf1Price")!;

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_lost_renovation_takes_its_first_run_status_and_an_upgrade_past_its_table_is_held_at_the_top(string part)
    {
        game.BootToLevel();
        // The event store's part may not be filled in right after the boot; a level number of 0
        // means it is not there yet.
        game.Host.AdvanceUntil(() => game.ReadSave().ValentinesDayLevel is { LevelNumber: not 0 }, 5, "the event store's part");
        var save = game.ReadSave();
        var level = PartOf(save, part);
        var firstRunStatus = level.LevelBasedRenovationFeatureSaveData.Single(r => r.RenovationID == LostRenovation).RenovationStatus;
        level.LevelBasedRenovationFeatureSaveData.RemoveAll(r => r.RenovationID == LostRenovation);
        level.LevelBasedUpgradableSaveData.Single(r => r.UpgradableName == "Shelf1Price").Upgradablelevel = 99;
        game.Relaunch();
        // Written between the relaunch and the next boot, so that boot reads the damaged save.
        game.WriteSave(save);
        var otherStatus = firstRunStatus == RenovationState.Locked ? RenovationState.Opened : RenovationState.Locked;
        // The asset is given the opposite status first. Without this it could still hold the right
        // one from the first run, and the check would pass with nothing applied.
        Renovation(part).SetValues(new RenovationFeatureSaveData { RenovationID = LostRenovation, RenovationStatus = otherStatus });

        game.BootToLevel();
        game.Host.Advance(1);

        Assert.Equal(firstRunStatus, Renovation(part).RenovationStatus);
        // The lost record must also be back in the live save, not just in the asset.
        Assert.Contains(PartOf(game.SaveOwner.SaveObject, part).LevelBasedRenovationFeatureSaveData,
            r => r.RenovationID == LostRenovation && r.RenovationStatus == firstRunStatus);
        // Level 99 is past the upgrade's table, so it must end at MaxLevel, with a warning and no
        // error.
        Assert.Equal(ShelfPrice(part).MaxLevel, ShelfPrice(part).Level);
        Assert.True(game.Logged.Contains("\"Shelf1Price\" at level 99", LogLevel.Warning));
        Assert.Empty(game.Errors);
    }

    public void Dispose() => game.Dispose();
}
