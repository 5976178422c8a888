/*
 * Checks by reflection that the event records keep the shape the bus relies on, then publishes one
 * real record to see the example subscriber log it. A record class added to one of the listed
 * containers is covered without touching the test.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Core.Tests.Bus;

public sealed class RecordCatalogueTests : HostTest
{
    // The bus delivers by the exact type published: a record derived from another would never reach the
    // other's subscribers, so every record stands alone.
    [Theory]
    [InlineData(typeof(HCLevelEvents))]
    [InlineData(typeof(HCUIEvents))]
    [InlineData(typeof(AdjustEvents))]
    public void Every_record_is_a_sealed_direct_child_of_the_record_base(Type container)
    {
        var nested = container.GetNestedTypes();

        // Assert.All passes on an empty array, so a container without public nested types has to
        // fail here.
        Assert.NotEmpty(nested);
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
        // No host step follows, so the component must already be subscribed when AddComponent
        // returns.
        new GameObject("example").AddComponent<ExampleSubscriber>();

        MessageBus.Publish(new HCLevelEvents.OnStart());

        Assert.Contains(new LogEntry(LogLevel.Message, "OnStart"), Logged.Entries);
    }
}
