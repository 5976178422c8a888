using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Bus;

/// <summary>
/// Base of the components that listen on the bus. Subscriptions last from creation to destruction,
/// whether or not the component or its object is enabled.
/// </summary>
public abstract class MessageBusSubscriptionBase : Component
{
    private readonly CompositeDisposable disposables = new();

    /// <summary>Cancelled when the component is destroyed: the component's lifetime, which its own waits already take.
    /// Pass it where another wait or source must end with the component.</summary>
    protected CancellationToken destroyCancellation => LifetimeToken;

    protected virtual CompositeDisposable Disposables => disposables;

    /// <summary>Subscribes. An override does its own creation work and then calls this or
    /// <see cref="RegisterEventHandlers"/>, exactly once.</summary>
    protected override void HandleCreated() => RegisterEventHandlers();

    /// <summary>Ends every subscription. The lifetime was cancelled just before this runs, so the component's waits
    /// are over first.</summary>
    protected override void HandleDestroyed() => UnRegisterEventHandlers();

    /// <summary>Subscribe each handler: <c>Disposables.Add(MessageBus.OnEvent&lt;T&gt;().Subscribe(handler))</c>.</summary>
    protected abstract void RegisterEventHandlers();

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();
}
