/*
 * Checks by reflection that the bus records keep their shape: each container's count, sealed
 * records directly under HCLevelEventBase, and the chain from there up to BaseBusEvent. One more
 * test publishes a record and looks for its name in the log.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Tests.Bus;

public sealed class RecordCatalogueTests : HostTest
{
    /// <summary>
    /// The counts are exact, so adding or removing a public nested type means changing the number
    /// here.
    /// </summary>
    [Theory]
    [InlineData(typeof(HCLevelEvents), 56)]
    [InlineData(typeof(HCUIEvents), 34)]
    [InlineData(typeof(AdjustEvents), 16)]
    public void Every_record_is_a_sealed_direct_child_of_the_record_base(Type container, int records)
    {
        var nested = container.GetNestedTypes();

        Assert.Equal(records, nested.Length);
        Assert.All(nested, record =>
        {
            Assert.Equal(typeof(HCLevelEventBase), record.BaseType);
            Assert.True(record.IsSealed, record.Name);
        });
    }

    [Fact]
    public void The_record_tree_runs_from_the_bus_root()
    {
        Assert.True(typeof(HCLevelEventBase).IsAbstract);
        Assert.Equal(typeof(HCBaseBusEvents), typeof(HCLevelEventBase).BaseType);
        Assert.Equal(typeof(BaseBusEvent), typeof(HCBaseBusEvents).BaseType);
    }

    [Fact]
    public void The_example_subscriber_logs_the_name_of_the_record_it_hears()
    {
        // The subscriber has to exist before the publish in order to hear it.
        new GameObject("example").AddComponent<ExampleSubscriber>();

        MessageBus.Publish(new HCLevelEvents.OnStart());

        Assert.Contains(new LogEntry(LogLevel.Message, "OnStart"), Logged.Entries);
    }
}
