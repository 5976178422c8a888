namespace ToyStore.Characters;

/// <summary>
/// Watches a walker close in on its corner. A walker that gets no nearer for <see cref="StuckSeconds"/> is held
/// (physics keeps it from a solid the corner lies too close to, or another character stands in the way): near the
/// corner it passes it, farther away it plans its path again. Without this one corner could hold a walker for ever.
/// </summary>
public sealed class CornerProgress
{
    /// <summary>Seconds of game time without getting nearer before the walker is taken to be held.</summary>
    public const float StuckSeconds = 1f;

    /// <summary>Getting nearer by less than this does not count as progress.</summary>
    public const float ProgressStep = 0.05f;

    /// <summary>A held walker this near its corner, on the floor, passes it; farther away it plans again.</summary>
    public const float PassDistance = 0.75f;

    public enum Verdict
    {
        KeepGoing,
        PassCorner,
        PlanAgain,
    }

    private float nearest = float.PositiveInfinity;
    private float heldSeconds;

    public void Reset()
    {
        nearest = float.PositiveInfinity;
        heldSeconds = 0f;
    }

    /// <param name="distance">This frame's distance to the corner, as the corner's reach is measured.</param>
    /// <param name="flatDistance">The same on the floor.</param>
    /// <param name="deltaSeconds">This frame's game time; none passes while the game is paused.</param>
    public Verdict Watch(float distance, float flatDistance, float deltaSeconds)
    {
        if (distance < nearest - ProgressStep)
        {
            nearest = distance;
            heldSeconds = 0f;
            return Verdict.KeepGoing;
        }

        heldSeconds += deltaSeconds;
        if (heldSeconds < StuckSeconds) return Verdict.KeepGoing;
        Reset();
        return flatDistance <= PassDistance ? Verdict.PassCorner : Verdict.PlanAgain;
    }
}
