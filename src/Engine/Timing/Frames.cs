using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Timing;

/// <summary>
/// Awaitable waits measured by the frame loop. Continuations resume on the loop's thread; a cancelled wait ends as
/// cancelled, never as an error report.
/// </summary>
public static class Frames
{
    private static FrameWaiters Waiters => SceneWorld.Current.Waiters;

    /// <summary>Seconds of scaled game time (stands still at time scale 0); 0 waits one frame.</summary>
    public static Task Delay(double seconds, CancellationToken token = default) => Waiters.Delay(seconds, realTime: false, token);

    public static Task DelayRealtime(double seconds, CancellationToken token = default) => Waiters.Delay(seconds, realTime: true, token);

    public static Task NextFrame(CancellationToken token = default) => Waiters.NextFrame(token);

    /// <summary>Ends at the first frame check that finds the condition true.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) => Waiters.Add(condition, token);

    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) => Waiters.While(condition, token);

    /// <summary>
    /// Runs a task without awaiting it: a failure is logged, a cancellation (a wait that ended with its component) stays
    /// quiet. The report comes back through the caller's context like any other continuation.
    /// </summary>
    public static void Forget(this Task task) => _ = Report(task);

    // A task, not an async void method: a context that counts its running operations (a test runner's) would wait
    // for a forgotten endless loop to end.
    private static async Task Report(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Logging.Log.Error($"Task failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
