/*
 * Keeps the routines that are still waiting and advances those whose wait is over, in the order
 * they were started. Frame passes and physics passes share one list; ReadyToResume decides which
 * pass a routine belongs to.
 */
namespace ToyStore.Engine.Timing;

/// <summary>Resumes running routines once a frame, and those waiting for a physics step after each step.</summary>
internal sealed class RoutineScheduler(FrameClock clock)
{
    private readonly List<Routine> running = [];

    public int Count => running.Count;

    public void Start(Routine routine)
    {
        // Runs up to the first wait right here, so a routine that ends without waiting is not
        // listed.
        routine.Advance(clock);
        if (routine.IsRunning)
        {
            running.Add(routine);
        }
    }

    public void Tick() => Resume(afterPhysicsStep: false);

    public void AfterPhysicsStep() => Resume(afterPhysicsStep: true);

    private void Resume(bool afterPhysicsStep)
    {
        if (running.Count == 0)
        {
            return;
        }

        // Routines started during this pass are appended beyond count and wait for the next one.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.ReadyToResume(afterPhysicsStep, clock))
            {
                routine.Advance(clock);
            }
        }

        running.RemoveAll(static r => !r.IsRunning);
    }
}
