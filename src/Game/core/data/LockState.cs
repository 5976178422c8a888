namespace ToyStore.Core.Data;

/// <summary>State of one unlock (a pay point and what it opens). Stored by number.</summary>
public enum LockState
{
    /// <summary>No state: a setter given None keeps the stored state.</summary>
    None = 0,
    Locked = 1,
    Paying = 2,
    Available = 3,
}
