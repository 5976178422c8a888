namespace ToyStore.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Build it before it starts: <see cref="Append"/> puts a tween at the end,
/// <see cref="Join"/> beside the last one added, <see cref="Insert"/> at a time. The sequence plays its children
/// (their own delays and loops included, their time settings ignored); its own loops replay the whole timeline, and a
/// restart rewinds every child to its start values. Callbacks run when the timeline passes them going forward.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double Start, Tween Tween)> children = [];
    private double lastStart;
    private long renderedLoop = -1;

    internal Sequence()
        : base(0f) => Ease = Ease.Linear;

    internal IEnumerable<Tween> Children => children.Select(c => c.Tween);

    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Starts <paramref name="tween"/> together with the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Add(lastStart, tween);

    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0f, time), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureNotStarted();
        lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));

    public Sequence InsertCallback(float time, Action callback) => Insert(time, new CallbackTween(callback));

    /// <summary>Kills the tweens in this timeline (nested ones too) whose target or id is <paramref name="key"/>.</summary>
    internal int KillChildren(object key)
    {
        var killed = 0;
        foreach (var (_, child) in children)
        {
            if (!child.IsActive)
            {
                continue;
            }

            if (TweenKeys.Matches(child, key))
            {
                child.Kill();
                killed++;
            }
            else if (child is Sequence nested)
            {
                killed += nested.KillChildren(key);
            }
        }

        return killed;
    }

    internal bool HasRunningChild(object key) => children.Any(c =>
        c.Tween is { IsActive: true, IsComplete: false }
        && (TweenKeys.Matches(c.Tween, key) || (c.Tween is Sequence nested && nested.HasRunningChild(key))));

    private protected override void Render(double time)
    {
        if (Duration <= 0f)
        {
            RenderChildren(0d, forward: true);
            return;
        }

        var (loop, progress) = LoopPosition(time);
        var backward = LoopType == LoopType.Yoyo && loop % 2 == 1;
        if (renderedLoop >= 0 && loop != renderedLoop)
        {
            // Close the loop that just ended before starting the new one.
            var wasBackward = LoopType == LoopType.Yoyo && renderedLoop % 2 == 1;
            RenderChildren(wasBackward ? 0d : Duration, forward: !wasBackward);
            if (LoopType == LoopType.Restart)
            {
                RewindChildren();
            }
        }

        renderedLoop = loop;
        // A linear timeline stays in double precision, so children end on the very frame their time is up.
        var eased = Ease == Ease.Linear ? progress : Math.Clamp(Easing.Evaluate(Ease, (float)progress), 0f, 1f);
        RenderChildren(eased * Duration, forward: !backward);
    }

    private protected override void OnRewind()
    {
        renderedLoop = -1;
        RewindChildren();
    }

    private void RewindChildren()
    {
        foreach (var (_, child) in children)
        {
            child.Rewind();
        }
    }

    private protected override void OnDied()
    {
        foreach (var (_, child) in children)
        {
            child.Die();
        }
    }

    private void RenderChildren(double time, bool forward)
    {
        for (var n = 0; n < children.Count; n++)
        {
            var (start, child) = children[forward ? n : children.Count - 1 - n];
            if (!child.IsActive || (time < start && !child.IsTouched))
            {
                continue;
            }

            child.Goto(Math.Clamp(time - start, 0d, child.TotalDuration));
            if (!IsActive)
            {
                return;
            }
        }
    }

    private Sequence Add(double start, Tween tween)
    {
        EnsureNotStarted();
        if (tween == this || tween.Parent is not null)
        {
            throw new ArgumentException($"{tween} already belongs to a sequence.", nameof(tween));
        }

        if (!tween.IsActive || tween.IsTouched)
        {
            throw new ArgumentException($"{tween} has already run; a sequence takes only fresh tweens.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException($"{tween} loops for ever, so nothing could follow it in a sequence.", nameof(tween));
        }

        tween.Parent = this;
        var index = children.FindLastIndex(c => c.Start <= start) + 1;
        children.Insert(index, (start, tween));
        lastStart = start;
        Duration = (float)Math.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private void EnsureNotStarted()
    {
        if (IsTouched || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}

/// <summary>A sequence's callback: an instant tween whose completion is the call.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback)
        : base(0f) => CompleteCallback = callback;

    private protected override void Render(double time)
    {
    }
}
