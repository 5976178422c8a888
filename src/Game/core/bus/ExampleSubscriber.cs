using ToyStore.Engine.Logging;

namespace ToyStore.Core.Bus;

/// <summary>A minimal subscriber: shows how a component hears a record.</summary>
public sealed class ExampleSubscriber : MessageBusSubscriptionBase
{
    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnStart>().Subscribe(OnStart));

    private void OnStart(HCLevelEvents.OnStart evnt) => Log.Message(evnt.GetType().Name);
}
