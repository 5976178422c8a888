using System.Runtime.CompilerServices;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tweening;

/// <summary>
/// Something that changes over time: a single value (<see cref="Tweener"/>) or a timeline of tweens
/// (<see cref="Tweening.Sequence"/>). Settings go on with the fluent methods of <see cref="TweenSettings"/> before the
/// tween starts. A tween starts (captures its start values and raises OnStart) on the first frame after its delay; it
/// dies when it completes or is killed, whichever comes first.
/// </summary>
public abstract partial class Tween
{
    private TaskCompletionSource? ended;

    // Time rendered so far on this tween's own timeline, delay included. NaN after a sequence rewinds it for a new loop,
    // so that the next render always happens.
    private double position;

    private protected Tween(float duration) => Duration = Math.Max(0f, duration);

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>How many times the tween plays; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Easing.Default;

    public object? Id { get; internal set; }

    /// <summary>What the tween changes; a destroyed target stops the tween quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>Runs on real time, so it goes on at time scale 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once the tween has been killed or has completed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the delay is over and the start values have been taken.</summary>
    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>The delay plus every loop; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal Sequence? Parent { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool IsTouched => IsStarted || position > 0;

    internal double Elapsed => position;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            if (Loops < 0)
            {
                // An endless tween completes the loop it is in.
                Loops = CurrentLoop() + 1;
            }

            Goto(TotalDuration);
        }

        Die();
    }

    /// <summary>A task that ends when the tween completes or dies (killed, or its target destroyed).</summary>
    public Task AsTask()
    {
        if (!IsActive || IsComplete)
        {
            return Task.CompletedTask;
        }

        return (ended ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public override string ToString()
    {
        var text = GetType().Name;
        if (Id is not null)
        {
            text += $" id '{Id}'";
        }

        if (Target is not null)
        {
            text += $" on {Target}";
        }

        return text;
    }

    /// <summary>Moves the tween to <paramref name="time"/> on its own timeline, running its callbacks on the way.</summary>
    internal void Goto(double time)
    {
        if (!IsActive)
        {
            return;
        }

        if (TargetIsGone())
        {
            Die();
            return;
        }

        time = Math.Clamp(time, 0d, TotalDuration);
        if ((IsComplete && time >= TotalDuration) || (IsStarted && time == position))
        {
            return;
        }

        position = time;
        if (time < Delay)
        {
            if (IsStarted)
            {
                Guarded(0d, render: true);
            }

            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            if (!Guarded(0d, render: false))
            {
                return;
            }

            Invoke(StartCallback);
        }

        if (!IsActive || !Guarded(time - Delay, render: true))
        {
            return;
        }

        Invoke(UpdateCallback);
        if (IsActive && time >= TotalDuration)
        {
            IsComplete = true;
            Invoke(CompleteCallback);
            ended?.TrySetResult();
            if (Parent is null)
            {
                Die();
            }
        }
    }

    /// <summary>Lets a sequence play this tween again in its next loop, keeping the start values.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        position = double.NaN;
        OnRewind();
    }

    internal void Die()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        OnDied();
        Invoke(KillCallback);
        ended?.TrySetResult();
    }

    /// <summary>Takes the start values; runs once, when the delay is over.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds after the delay (loops included).</summary>
    private protected abstract void Render(double time);

    private protected virtual void OnDied()
    {
    }

    private protected virtual void OnRewind()
    {
    }

    /// <summary>Where <paramref name="time"/> falls: which loop, and the 0..1 progress in it (mirrored on yoyo returns).</summary>
    private protected (long Loop, double Progress) LoopPosition(double time)
    {
        if (Duration <= 0f)
        {
            return (Math.Max(0, Loops - 1), LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0d : 1d);
        }

        long loop;
        double within;
        if (Loops > 0 && time >= (double)Duration * Loops)
        {
            loop = Loops - 1;
            within = Duration;
        }
        else
        {
            loop = (long)Math.Floor(time / Duration);
            within = time - loop * (double)Duration;
        }

        var progress = within / Duration;
        return (loop, LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1d - progress : progress);
    }

    private int CurrentLoop() => Duration <= 0f || !IsStarted || double.IsNaN(position)
        ? 0
        : (int)Math.Min(int.MaxValue - 1, Math.Floor(Math.Max(0d, position - Delay) / Duration));

    private bool TargetIsGone() => Target switch
    {
        Transform t => !t.GameObject.IsAlive,
        GameObject g => !g.IsAlive,
        Component c => !c.IsAlive,
        _ => false,
    };

    /// <summary>Runs the startup or a render; a failure is logged and stops the tween.</summary>
    private bool Guarded(double time, bool render)
    {
        try
        {
            if (render)
            {
                Render(time);
            }
            else
            {
                Startup();
            }

            return IsActive;
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {this} failed and was stopped: {ex.GetType().Name}: {ex.Message}");
            Die();
            return false;
        }
    }

    private void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"A callback of tween {this} failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
