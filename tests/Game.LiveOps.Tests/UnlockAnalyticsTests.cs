/*
 * Compares the shipped token lists with each level's layout file, then pays off a shelf in a
 * running game and reads the resulting events back from the log on disk. Both tests depend on the
 * fixture, which provides the current host and its assets directory.
 */
using System.Text.Json;
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Core.Data;
using ToyStore.Core.Save;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Services;
using ToyStore.LiveOps.Analytics;

namespace ToyStore.Game.LiveOps.Tests;

/// <summary>The shipped analytics identifiers against the stores they name, and an unlock's events reaching the log.</summary>
public sealed class UnlockAnalyticsTests : IDisposable
{
    /// <summary>
    /// Scripted services are turned off because the play test reads the analytics log file from the
    /// data directory.
    /// </summary>
    private readonly GameFixture game = new(scriptedServices: false);

    public void Dispose() => game.Dispose();

    private static AnalyticsTokens Shipped => AnalyticsTokens.Load(GameHost.Current!.Options.AssetsDirectory);

    public static TheoryData<int> StoreLevels() => [.. Enumerable.Range(1, GameScenes.StoreLevelCount)];

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_stores_shelves_machines_and_workers_are_listed_in_order_with_a_token_for_each_position(int level)
    {
        var layout = LevelLayoutFile.Load(GameHost.Current!.Options.AssetsDirectory, GameScenes.LevelPrefix + level)!;
        var tokens = Shipped;
        // Groups by the order of the kinds passed in and keeps layout order within a kind, so
        // machines come before converters wherever they stand in the layout.
        List<int> Unlocks(params StationKind[] kinds) =>
            [.. kinds.SelectMany(kind => layout.Stations.Where(s => s.Kind == kind)).Select(s => s.Unlock)];

        Assert.Equal(Unlocks(StationKind.Shelf), tokens.levelBasedShelfIDs[level - 1].shelfId);
        Assert.Equal(Unlocks(StationKind.Machine, StationKind.Converter), tokens.levelBasedMachineIDs[level - 1].shelfId);
        Assert.Equal(layout.Workers.Select(w => w.Unlock), tokens.levelBasedWorkerIDs[level - 1].shelfId);
        // Each level's tokens start five after the previous level's, and the longest of the three
        // lists sets how many are needed. Level 3 starts at index 10, so four positions there need
        // at least 14 tokens.
        var positions = new[] { tokens.levelBasedShelfIDs, tokens.levelBasedMachineIDs, tokens.levelBasedWorkerIDs }.Max(l => l[level - 1].shelfId.Count);
        Assert.True(tokens.ToyEventCodes.Count >= 5 * (level - 1) + positions, $"level {level}'s last positions have no token");
        Assert.True(tokens.levelStartEventCodes.Count >= level, $"level {level} has no start token");
        Assert.All(tokens.ToyEventCodes.Concat(tokens.levelStartEventCodes), t => Assert.StartsWith("placeholder-", t));
    }

    [Fact]
    public void Paying_off_the_first_shelf_in_play_sends_its_unlock_events_to_the_analytics_log()
    {
        game.BootToLevel();
        var save = game.ReadSave();
        save.PlayerMoney = 1000;
        // Unlock 1 is already open with nothing owed and unlock 2 is payable at 100, which the
        // 1000 in hand covers.
        Saved(save, 1).state = LockState.Available;
        Saved(save, 1).RequiredMoneyAmount = 0;
        Saved(save, 2).state = LockState.Paying;
        Saved(save, 2).RequiredMoneyAmount = 100;
        game.Relaunch();
        // The edited save goes in between the relaunch and the boot, so the new session starts
        // from it.
        game.WriteSave(save);
        game.BootToLevel();

        // Standing on the pay point is what makes the player pay; the test makes no payment call.
        Player.THIS!.Transform.Position = Unlocks.Area(2).PayPoint!.Transform.Position;
        game.Host.AdvanceUntil(() => Unlocks.Area(2).Features!.State == LockState.Available, 10, "the shelf to be paid off");
        game.Host.Step();

        var lines = File.ReadAllLines(Path.Combine(game.DataDirectory, AnalyticsLogFile.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(l => (Service: l.GetProperty("service").GetString(), Name: l.GetProperty("name").GetString()))
            .ToList();
        // Level 1's first shelf uses the token at index 0. FindIndex gives -1 when it is absent,
        // and the next assertion then lists what was logged.
        var opened = lines.FindIndex(l => l == (AnalyticsRecord.Attribution, "placeholder-toy-event-00"));
        Assert.True(opened >= 0, "no attribution event for the first shelf: " + string.Join(", ", lines));
        // The game and app entries must follow the attribution entry directly and in this order.
        Assert.Equal(
            [(AnalyticsRecord.Game, "Level1_Shelf1Opened"), (AnalyticsRecord.App, "Level1_Shelf1Opened")],
            lines.Skip(opened + 1).Take(2));
    }

    private static RestrictionFeatures Saved(SaveObject save, int id) => save.AllLevels[0].Restrictions.Single(r => r.RestrictionID == id);
}
