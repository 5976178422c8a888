using System.Collections;
using System.Runtime.CompilerServices;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Timing;

/// <summary>
/// A timed routine owned by a component. It stops when the owner's object leaves the active hierarchy, when the
/// owner is destroyed, or through <see cref="Stop"/>; disabling the component alone does not stop it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();
    private readonly TaskCompletionSource completion = new();
    private Func<bool>? resumeWhen;
    private bool resumeOnPhysicsStep;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        frames.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends when the routine finishes; cancelled when it is stopped first.</summary>
    public Task Completion => completion.Task;

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    public void Stop()
    {
        if (IsRunning)
        {
            Cancel();
            Owner.ForgetRoutine(this);
        }
    }

    internal void Cancel()
    {
        IsRunning = false;
        completion.TrySetCanceled();
    }

    internal bool WaitsForPhysicsStep => resumeOnPhysicsStep;

    internal bool ReadyToResume(bool afterPhysicsStep) =>
        IsRunning && (resumeOnPhysicsStep ? afterPhysicsStep : !afterPhysicsStep && (resumeWhen?.Invoke() ?? true));

    /// <summary>Runs the routine until its next wait that is not already over.</summary>
    internal void Advance(FrameClock clock)
    {
        resumeWhen = null;
        resumeOnPhysicsStep = false;
        while (IsRunning)
        {
            var top = frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine of {Owner} failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                Finish(failed: ex);
                return;
            }

            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                frames.Pop();
                if (frames.Count == 0)
                {
                    Finish(failed: null);
                    return;
                }

                continue;
            }

            if (Suspend(top.Current, clock))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when the wait is already over and the routine goes on.</summary>
    private bool Suspend(object? yielded, FrameClock clock)
    {
        switch (yielded)
        {
            case null:
            case Wait.FramesWait:
                resumeWhen = NextFrameAfter(clock);
                return true;
            case Wait.PhysicsStepWait:
                resumeOnPhysicsStep = true;
                return true;
            case Wait.SecondsWait { Duration: <= 0 }:
                resumeWhen = NextFrameAfter(clock);
                return true;
            case Wait.SecondsWait seconds:
                var realTime = seconds.RealTime;
                var due = (realTime ? clock.RealTime : clock.GameTime) + seconds.Duration;
                resumeWhen = () => (realTime ? clock.RealTime : clock.GameTime) >= due - 1e-9;
                return true;
            case Wait.ConditionWait condition:
                if (condition.IsMet())
                {
                    return false;
                }

                resumeWhen = condition.IsMet;
                return true;
            case Routine other:
                resumeWhen = () => !other.IsRunning;
                return other.IsRunning;
            case Task task:
                resumeWhen = () => task.IsCompleted;
                return !task.IsCompleted;
            case IEnumerator nested:
                frames.Push(nested);
                return false;
            default:
                resumeWhen = NextFrameAfter(clock);
                return true;
        }
    }

    private static Func<bool> NextFrameAfter(FrameClock clock)
    {
        var frame = clock.FrameCount;
        return () => clock.FrameCount > frame;
    }

    private void Finish(Exception? failed)
    {
        IsRunning = false;
        Owner.ForgetRoutine(this);
        if (failed is null)
        {
            completion.TrySetResult();
        }
        else
        {
            completion.TrySetException(failed);
        }
    }
}
