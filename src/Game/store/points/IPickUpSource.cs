using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>A machine whose made toys characters take through its pick-up point.</summary>
public interface IPickUpSource
{
    bool HasItem();

    /// <summary>The top toy of the machine's pile, taken off it; null when the pile is empty.</summary>
    GameObject? OnItemTaken();
}
