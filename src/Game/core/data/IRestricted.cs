namespace ToyStore.Core.Data;

/// <summary>Content that an unlock switches on when it becomes available.</summary>
public interface IRestricted
{
    /// <param name="initialstart">True when the unlock was already open as the level was set up;
    /// false when the player opens it during play.</param>
    void StartWorking(bool initialstart);
}
