namespace ToyStore.Engine.Timing;

/// <summary>Pending awaited waits of the frame loop, checked once a frame.</summary>
internal sealed class FrameWaiters(FrameClock clock)
{
    private readonly List<Waiter> waiting = [];

    public Task Add(Func<bool> isOver, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }

        var waiter = new Waiter(isOver, token);
        waiting.Add(waiter);
        return waiter.Source.Task;
    }

    public Task NextFrame(CancellationToken token)
    {
        var frame = clock.FrameCount;
        return Add(() => clock.FrameCount > frame, token);
    }

    public Task Delay(double seconds, bool realTime, CancellationToken token)
    {
        if (seconds <= 0)
        {
            return NextFrame(token);
        }

        var due = (realTime ? clock.RealTime : clock.GameTime) + seconds;
        return Add(() => (realTime ? clock.RealTime : clock.GameTime) >= due - 1e-9, token);
    }

    /// <summary>Completes the waits that are over or cancelled; their continuations run on the frame loop.</summary>
    public void Tick()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        foreach (var waiter in waiting.ToArray())
        {
            if (waiter.Token.IsCancellationRequested)
            {
                waiting.Remove(waiter);
                waiter.Source.TrySetCanceled(waiter.Token);
                continue;
            }

            bool over;
            try
            {
                over = waiter.IsOver();
            }
            catch (Exception ex)
            {
                waiting.Remove(waiter);
                waiter.Source.TrySetException(ex);
                continue;
            }

            if (over)
            {
                waiting.Remove(waiter);
                waiter.Source.TrySetResult();
            }
        }
    }

    /// <summary>Drops every wait without completing it (the host is shutting down).</summary>
    public void Clear() => waiting.Clear();

    private sealed class Waiter(Func<bool> isOver, CancellationToken token)
    {
        public Func<bool> IsOver { get; } = isOver;

        public CancellationToken Token { get; } = token;

        public TaskCompletionSource Source { get; } = new();
    }
}
