namespace ToyStore.Engine.Physics;

/// <summary>Two overlapping colliders, lower id first, with the registrations they were seen under.</summary>
internal readonly struct ContactPair
{
    public ContactPair(Collider first, Collider second)
    {
        (A, B) = first.Id < second.Id ? (first, second) : (second, first);
        GenerationA = A.Generation;
        GenerationB = B.Generation;
    }

    public Collider A { get; }

    public Collider B { get; }

    public int GenerationA { get; }

    public int GenerationB { get; }

    public long Key => ((long)A.Id << 32) | (uint)B.Id;

    /// <summary>False once either side was switched off or its object deactivated or destroyed since the pair was seen.</summary>
    public bool IsLive => A.IsRegistered && A.Generation == GenerationA && B.IsRegistered && B.Generation == GenerationB;

    public bool SameRegistrations(in ContactPair other) => GenerationA == other.GenerationA && GenerationB == other.GenerationB;
}
