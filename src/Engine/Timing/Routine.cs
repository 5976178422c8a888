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
    private Resume resume;
    private long resumeAfterFrame;
    private Deadline resumeAt;
    private Func<bool>? resumeWhen;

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

    /// <summary>What the routine waits for; kept as plain fields so a wait costs no closure.</summary>
    private enum Resume
    {
        Now,
        NextFrame,
        GameTime,
        RealTime,
        Condition,
        PhysicsStep,
    }

    internal bool WaitsForPhysicsStep => resume == Resume.PhysicsStep;

    internal bool ReadyToResume(bool afterPhysicsStep, FrameClock clock)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (resume == Resume.PhysicsStep || afterPhysicsStep)
        {
            return resume == Resume.PhysicsStep && afterPhysicsStep;
        }

        return resume switch
        {
            Resume.NextFrame => clock.FrameCount > resumeAfterFrame,
            Resume.GameTime => resumeAt.IsReached(clock.GameTime),
            Resume.RealTime => resumeAt.IsReached(clock.RealTime),
            Resume.Condition => resumeWhen!(),
            _ => true,
        };
    }

    /// <summary>Runs the routine until its next wait that is not already over.</summary>
    internal void Advance(FrameClock clock)
    {
        resume = Resume.Now;
        resumeWhen = null;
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
            case Wait.SecondsWait { Duration: <= 0 }:
                WaitForNextFrame(clock);
                return true;
            case Wait.PhysicsStepWait:
                resume = Resume.PhysicsStep;
                return true;
            case Wait.SecondsWait seconds:
                resume = seconds.RealTime ? Resume.RealTime : Resume.GameTime;
                resumeAt = Deadline.After(seconds.RealTime ? clock.RealTime : clock.GameTime, seconds.Duration);
                return true;
            case Wait.ConditionWait condition:
                return WaitUntil(condition.IsMet);
            case Routine other:
                return WaitFor(other);
            case Task task:
                return WaitFor(task);
            case IEnumerator nested:
                frames.Push(nested);
                return false;
            default:
                WaitForNextFrame(clock);
                return true;
        }
    }

    // Methods of their own, so that the closure a lambda captures into is made only for these waits; captured in
    // Suspend itself, it would be made on every yield of every routine.
    private bool WaitFor(Routine other) => WaitUntil(() => !other.IsRunning);

    private bool WaitFor(Task task) => WaitUntil(() => task.IsCompleted);

    private void WaitForNextFrame(FrameClock clock)
    {
        resume = Resume.NextFrame;
        resumeAfterFrame = clock.FrameCount;
    }

    /// <summary>Waits for the condition unless it already holds.</summary>
    private bool WaitUntil(Func<bool> condition)
    {
        if (condition())
        {
            return false;
        }

        resume = Resume.Condition;
        resumeWhen = condition;
        return true;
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
