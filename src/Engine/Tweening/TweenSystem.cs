using ToyStore.Engine.Hosting;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tweening;

/// <summary>
/// Plays every tween once a frame, after the frame hooks and routines; every host has one. Scaled tweens stand still at time scale 0; unscaled ones go on.
/// A tween made during the frame's tween update first moves on the next frame.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> tweens = [];

    /// <summary>The running host's tween system.</summary>
    public static TweenSystem Current => GameHost.Current?.GetSystem<TweenSystem>()
        ?? throw new InvalidOperationException("No game host is running, so there is no tween system.");

    /// <summary>Tweens playing at the top level (a sequence counts once).</summary>
    public int ActiveCount => tweens.Count(static t => t.IsActive && t.Parent is null);

    public void AfterFrame()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            var delta = tween.IsUnscaled ? unscaled : scaled;
            if (delta > 0f)
            {
                tween.Goto(tween.Elapsed + delta);
            }
        }

        tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    /// <summary>Kills, without completing unless asked, every tween whose target or id is <paramref name="targetOrId"/>.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var killed = 0;

        // Tweens that a kill's callbacks start are not among those this call was about.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsLive(tween))
            {
                continue;
            }

            if (TweenKeys.Matches(tween, targetOrId))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                killed += sequence.KillChildren(targetOrId);
            }
        }

        return killed;
    }

    /// <summary>Jumps every matching tween to its end, running its completion; endless ones finish their current loop.</summary>
    public int Complete(object targetOrId) => Kill(targetOrId, complete: true);

    public bool IsTweening(object targetOrId)
    {
        foreach (var tween in tweens)
        {
            if (IsLive(tween) && (TweenKeys.Matches(tween, targetOrId) || (tween is Sequence sequence && sequence.HasRunningChild(targetOrId))))
            {
                return true;
            }
        }

        return false;
    }

    public void KillAll(bool complete = false)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (IsLive(tweens[i]))
            {
                tweens[i].Kill(complete);
            }
        }
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    private static bool IsLive(Tween tween) => tween.IsActive && tween.Parent is null;
}
