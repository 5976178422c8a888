using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Bus;

/// <summary>
/// Base of the components that listen on the bus. Subscriptions last from creation to destruction,
/// whether or not the component or its object is enabled.
/// </summary>
public abstract class MessageBusSubscriptionBase : Component
{
    private readonly CompositeDisposable disposables = new();

    /// <summary>Cancelled when the component is destroyed; pass its token to waits that must end with it.</summary>
    protected readonly CancellationTokenSource destroyCancellation = new();

    protected virtual CompositeDisposable Disposables => disposables;

    /// <summary>Subscribes. An override does its own creation work and then calls this or
    /// <see cref="RegisterEventHandlers"/>, exactly once.</summary>
    protected override void HandleCreated() => RegisterEventHandlers();

    protected override void HandleDestroyed()
    {
        try
        {
            destroyCancellation.Cancel();
        }
        finally
        {
            // Even if a cancellation callback throws, no record may reach a destroyed component.
            destroyCancellation.Dispose();
            UnRegisterEventHandlers();
        }
    }

    /// <summary>Subscribe each handler: <c>Disposables.Add(MessageBus.OnEvent&lt;T&gt;().Subscribe(handler))</c>.</summary>
    protected abstract void RegisterEventHandlers();

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();
}
