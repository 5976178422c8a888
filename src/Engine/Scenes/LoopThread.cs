namespace ToyStore.Engine.Scenes;

/// <summary>
/// The thread that runs a game's frame loop. Scene objects, their life cycle, the frame waits and the message broker
/// are used from it alone and take no locks, so a call from any other thread is a fault. It is stopped where it happens,
/// with a message that names it, instead of corrupting a list that fails frames later. A thread-id compare is cheap
/// enough to check in every build.
/// </summary>
public sealed class LoopThread
{
    private volatile int id = Environment.CurrentManagedThreadId;

    /// <summary>True on the loop's thread.</summary>
    public bool IsCurrent => Environment.CurrentManagedThreadId == id;

    /// <summary>Makes the calling thread the loop's thread (see <see cref="Hosting.GameHost.MoveLoopHere"/>).</summary>
    internal void MoveToCurrent() => id = Environment.CurrentManagedThreadId;

    /// <summary>Throws unless called on this loop's thread.</summary>
    public void Verify(string what)
    {
        if (!IsCurrent)
        {
            throw new InvalidOperationException(
                $"Cannot {what} from thread {Environment.CurrentManagedThreadId}: the frame loop runs on thread {id}. " +
                "Await the work from game code so it comes back through the frame loop.");
        }
    }
}
