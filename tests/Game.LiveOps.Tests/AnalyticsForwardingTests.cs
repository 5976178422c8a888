/*
 * Follows game events from the message bus to the analytics services and compares what arrives
 * there, in order. A test boots to a level, may replace the forwarder's token lists and current
 * level, clears the records, publishes an event and compares the records as text. A milestone
 * reaches attribution, game and app analytics in that order, while a machine unlock reaches just
 * the last two.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.LiveOps.Analytics;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class AnalyticsForwardingTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Flattens a record to one line, such as "game FirstUpgradeOccured kind=design", so that
    /// service, name, parameters and their order are compared at once.
    /// </summary>
    private static string Describe(AnalyticsRecord r) => $"{r.Service} {r.Name}" + string.Concat(r.Parameters.Select(p => $" {p.Name}={p.Value}"));

    /// <summary>
    /// A row holds the event, the attribution token expected for it, and the name the other two
    /// services receive.
    /// </summary>
    public static TheoryData<BaseBusEvent, string, string> Milestones => new()
    {
        { new AdjustEvents.OnFirstOpeningMoneyTaken(), "placeholder-first-opening-money", "Tutorial_FirstOpeningMoneyTaken" },
        { new AdjustEvents.OnTakeItemFromMachine(), "placeholder-take-item-from-machine", "Tutorial_ItemTakenFromFirstMachine" },
        { new AdjustEvents.OnFirstUpgradeOccured(), "placeholder-first-upgrade", "FirstUpgradeOccured" },
        { new AdjustEvents.OnWorkerFinishedCheating(), "placeholder-worker-finished-cheating", "Tutorial_WorkerFinishedCheating" },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void A_milestone_goes_to_the_three_services_in_order(BaseBusEvent milestone, string token, string name)
    {
        var fakes = game.Services;
        game.BootToLevel();
        // The boot sends records of its own, the level's start token among them, so they are
        // cleared before the event under test.
        fakes.Analytics.Records.Clear();

        // The cast to dynamic lets the type argument be bound at run time to the concrete event.
        // With the static type it would be published as BaseBusEvent.
        MessageBus.Publish((dynamic)milestone);

        Assert.Equal([$"attribution {token}", $"game {name} kind=design", $"app {name} Occured=1"],
            fakes.Analytics.Records.Select(Describe));
    }

    /// <summary>
    /// The unlock in the first two rows needs toy-7. Eight tokens end at toy-7 and reach it; seven
    /// end at toy-6, and then the named events are withheld along with the token. The level 6 row
    /// expects silence even with 40 tokens.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 8, new[] { "attribution toy-7", "game Level2_Shelf3Opened kind=design", "app Level2_Shelf3Opened Occured=1" })]
    [InlineData(2, 2, 7, new string[0])]
    [InlineData(6, 0, 40, new string[0])]
    public void A_shelf_unlock_sends_its_token_and_named_events_while_the_token_list_reaches(int level, int position, int tokenCount,
        string[] expected)
    {
        var fakes = game.Services;
        game.BootToLevel();
        var forwarder = GameObject.FindFirst<AdjustEventManager>()!;
        // Level n owns the IDs from 100 * (n - 1) upwards. Level 2 with position 2 therefore
        // unlocks ID 102, the third entry of the second list, which is reported as
        // Level2_Shelf3Opened.
        var shelves = Enumerable.Range(0, level).Select(l => new ShelfID { shelfId = [100 * l, 100 * l + 1, 100 * l + 2] }).ToList();
        forwarder.tokens = new AnalyticsTokens
        {
            levelBasedShelfIDs = shelves,
            ToyEventCodes = Enumerable.Range(0, tokenCount).Select(i => $"toy-{i}").ToList(),
        };
        // Set by hand because the boot leaves the forwarder at level 1.
        forwarder.currentlevel = level;
        fakes.Analytics.Records.Clear();

        var unlock = new RestrictionFeaturesScriptableObjects { RestrictionID = 100 * (level - 1) + position };
        MessageBus.Publish(new AdjustEvents.OnUpdateRestirictionToAvailable(unlock));

        Assert.Equal(expected, fakes.Analytics.Records.Select(Describe));
    }

    [Fact]
    public void A_machine_unlock_is_bounded_by_the_shelf_token_list_and_sends_no_token()
    {
        var fakes = game.Services;
        game.BootToLevel();
        var forwarder = GameObject.FindFirst<AdjustEventManager>()!;
        // The shelf lists are empty but there are three of them, matching level 3. ID 8 is the
        // second entry of the third machine list, hence Level3_Machine2Opened, and the expected
        // records hold no attribution line.
        forwarder.tokens = new AnalyticsTokens
        {
            levelBasedShelfIDs = [new(), new(), new()],
            levelBasedMachineIDs = [new(), new(), new ShelfID { shelfId = [7, 8] }],
            ToyEventCodes = Enumerable.Range(0, 12).Select(i => $"toy-{i}").ToList(),
        };
        forwarder.currentlevel = 3;
        fakes.Analytics.Records.Clear();

        MessageBus.Publish(new AdjustEvents.OnUpdateRestirictionToAvailable(new RestrictionFeaturesScriptableObjects { RestrictionID = 8 }));

        Assert.Equal(["game Level3_Machine2Opened kind=design", "app Level3_Machine2Opened Occured=1"], fakes.Analytics.Records.Select(Describe));
    }

    [Fact]
    public void The_first_start_of_a_level_sends_its_start_token()
    {
        var fakes = game.Services;

        game.BootToLevel();

        // The records aren't cleared in this test, because the start token is sent during the boot
        // itself.
        Assert.Contains("attribution placeholder-level1-start", fakes.Analytics.Records.Select(Describe));
        Assert.Equal(1, GameObject.FindFirst<AdjustEventManager>()!.currentlevel);
    }

    public void Dispose() => game.Dispose();
}
