using ToyStore.Engine.Logging;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Scenes;

public abstract partial class Component
{
    private static readonly CancellationToken Ended = new(canceled: true);
    private CancellationTokenSource? lifetime;
    private bool lifetimeEnded;

    /// <summary>
    /// Cancelled when the component is destroyed: on its own, with its object, or when its scene unloads. Deactivation
    /// alone (a pooled object put away) does not end it. The component's own waits (<see cref="Delay"/> and the rest)
    /// take it, so nothing it awaits outlives it.
    /// </summary>
    public CancellationToken LifetimeToken => lifetimeEnded ? Ended : (lifetime ??= new CancellationTokenSource()).Token;

    /// <summary>Seconds of scaled game time (0 waits one frame); cancelled when this component is destroyed.</summary>
    protected Task Delay(double seconds) => Frames.Delay(seconds, LifetimeToken);

    /// <summary>Seconds of real time; cancelled when this component is destroyed.</summary>
    protected Task DelayRealtime(double seconds) => Frames.DelayRealtime(seconds, LifetimeToken);

    /// <summary>The next frame; cancelled when this component is destroyed.</summary>
    protected Task NextFrame() => Frames.NextFrame(LifetimeToken);

    /// <summary>Ends at the first frame check that finds the condition true; cancelled when this component is destroyed.</summary>
    protected Task WaitUntil(Func<bool> condition) => Frames.WaitUntil(condition, LifetimeToken);

    /// <summary>Ends at the first frame check that finds the condition false; cancelled when this component is destroyed.</summary>
    protected Task WaitWhile(Func<bool> condition) => Frames.WaitWhile(condition, LifetimeToken);

    /// <summary>Runs as the component is retired, before its destroyed hook, so that hook already sees its waits ended.</summary>
    internal void EndLifetime()
    {
        if (lifetimeEnded)
        {
            return;
        }

        lifetimeEnded = true;
        try
        {
            lifetime?.Cancel();
        }
        catch (AggregateException ex)
        {
            // A callback registered on the token failed; the component still goes, and so do its subscriptions.
            Log.Error($"{this}: a callback on its lifetime failed: {ex.InnerException?.Message ?? ex.Message}");
        }
    }
}
