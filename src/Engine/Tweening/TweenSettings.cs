namespace ToyStore.Engine.Tweening;

/// <summary>Fluent settings; each returns the tween so calls chain. Set them before the tween starts.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    public static T SetId<T>(this T tween, object id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Names what the tween changes, for kills and queries; a destroyed target stops the tween quietly.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, the tween runs on real time and goes on at time scale 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Reads the end as an offset from the start value (taken when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tweener
    {
        if (!tween.CanBeRelative)
        {
            throw new NotSupportedException($"{tween.GetType().Name} has no relative form.");
        }

        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs when the delay is over and the start values have been taken. Replaces an earlier one.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every change of value. Replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (never when it is killed without completing). Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween dies for any reason: completed, killed or its target destroyed. Replaces an earlier one.</summary>
    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
