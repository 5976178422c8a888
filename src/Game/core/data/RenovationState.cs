namespace ToyStore.Core.Data;

/// <summary>Status of one renovation option. Stored by number.</summary>
public enum RenovationState
{
    Locked = 0,
    Opened = 1,
    Using = 2,
}
