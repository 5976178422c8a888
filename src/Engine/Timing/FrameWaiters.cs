using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Timing;

/// <summary>Pending awaited waits of the frame loop, checked once a frame in the order they began.</summary>
internal sealed class FrameWaiters(FrameClock clock, LoopThread loopThread)
{
    private readonly List<Waiter> waiting = [];

    private enum WaitKind
    {
        Condition,
        WhileCondition,
        NextFrame,
        GameTime,
        RealTime,
    }

    public Task Add(Func<bool> isOver, CancellationToken token) => Add(new Waiter(WaitKind.Condition, token) { Condition = isOver });

    /// <summary>A wait that lasts while <paramref name="holds"/> is true; no wrapping delegate is made for it.</summary>
    public Task While(Func<bool> holds, CancellationToken token) => Add(new Waiter(WaitKind.WhileCondition, token) { Condition = holds });

    public Task NextFrame(CancellationToken token) => Add(new Waiter(WaitKind.NextFrame, token) { Frame = clock.FrameCount });

    public Task Delay(double seconds, bool realTime, CancellationToken token)
    {
        if (seconds <= 0)
        {
            return NextFrame(token);
        }

        var kind = realTime ? WaitKind.RealTime : WaitKind.GameTime;
        return Add(new Waiter(kind, token) { Deadline = Deadline.After(Now(kind), seconds) });
    }

    /// <summary>
    /// Completes the waits that are over or cancelled, keeping the rest in order. A completed wait's continuation may
    /// run inside this call and start new waits; those are first checked next frame.
    /// </summary>
    public void Tick()
    {
        var count = waiting.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var waiter = waiting[i];
            if (!Settle(waiter))
            {
                waiting[kept++] = waiter;
            }

            if (waiting.Count < count)
            {
                // Cleared by a continuation (the host shut down): nothing is left to keep.
                return;
            }
        }

        for (var i = count; i < waiting.Count; i++)
        {
            waiting[kept++] = waiting[i];
        }

        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    /// <summary>Drops every wait without completing it (the host is shutting down).</summary>
    public void Clear() => waiting.Clear();

    private Task Add(Waiter waiter)
    {
        loopThread.Verify("start a frame wait");
        if (waiter.Token.IsCancellationRequested)
        {
            return Task.FromCanceled(waiter.Token);
        }

        waiting.Add(waiter);
        return waiter.Source.Task;
    }

    /// <summary>Completes the wait if it is over or cancelled; false while it goes on.</summary>
    private bool Settle(in Waiter waiter)
    {
        if (waiter.Token.IsCancellationRequested)
        {
            waiter.Source.TrySetCanceled(waiter.Token);
            return true;
        }

        bool over;
        try
        {
            over = IsOver(waiter);
        }
        catch (Exception ex)
        {
            waiter.Source.TrySetException(ex);
            return true;
        }

        if (over)
        {
            waiter.Source.TrySetResult();
        }

        return over;
    }

    private bool IsOver(in Waiter waiter) => waiter.Kind switch
    {
        WaitKind.NextFrame => clock.FrameCount > waiter.Frame,
        WaitKind.Condition => waiter.Condition!(),
        WaitKind.WhileCondition => !waiter.Condition!(),
        _ => waiter.Deadline.IsReached(Now(waiter.Kind)),
    };

    private double Now(WaitKind kind) => kind == WaitKind.RealTime ? clock.RealTime : clock.GameTime;

    private readonly record struct Waiter(WaitKind Kind, CancellationToken Token)
    {
        public TaskCompletionSource Source { get; } = new();

        public Func<bool>? Condition { get; init; }

        public long Frame { get; init; }

        public Deadline Deadline { get; init; }
    }
}
