using System.Collections.Concurrent;
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Timing;

/// <summary>
/// Queues awaited continuations and runs them at one fixed point of the frame, on the loop's thread. Work posted from
/// another thread (a service stand-in finishing elsewhere) lands here too.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private const int MaxCallbacksPerDrain = 100_000;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => Run(d, state);

    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        for (var i = 0; i < MaxCallbacksPerDrain && queue.TryDequeue(out var item); i++)
        {
            Run(item.Callback, item.State);
        }
    }

    internal void Clear() => queue.Clear();

    private static void Run(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait in a fire-and-forget method is the normal way for it to end.
        }
        catch (Exception ex)
        {
            Log.Error($"Unhandled error in an awaited continuation: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
