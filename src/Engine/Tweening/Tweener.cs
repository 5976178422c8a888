namespace ToyStore.Engine.Tweening;

/// <summary>A tween of one value from its start (taken when the tween starts) to an end.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration)
        : base(duration)
    {
    }

    /// <summary>The end is an offset from the start value rather than a value of its own.</summary>
    internal bool IsRelative { get; set; }

    internal virtual bool CanBeRelative => false;

    private protected sealed override void Render(double time)
    {
        var (_, progress) = LoopPosition(time);
        Apply(Easing.Evaluate(Ease, (float)progress));
    }

    /// <summary>Sets the value at eased progress <paramref name="t"/> (0 = start, 1 = end; may overshoot).</summary>
    private protected abstract void Apply(float t);
}
