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

    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) => Waiters.Add(() => !condition(), token);

    /// <summary>Runs a task without awaiting it; a failure is logged, a cancellation stays quiet.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        task.ContinueWith(Report, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task)
    {
        if (task.IsFaulted && task.Exception is { } error)
        {
            var inner = error.InnerException ?? error;
            if (inner is not OperationCanceledException)
            {
                Logging.Log.Error($"Task failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
            }
        }
    }
}
