namespace ToyStore.Engine.Scenes;

/// <summary>
/// A component that keeps something worked out from its object's subtree (a canvas keeps its layout) and must hear
/// when that subtree changes: an object in it shown or hidden, added, removed, moved or scaled, a component in it
/// added, switched or removed. Only objects the watcher marked as read (<see cref="GameObject.ReadByWatcher"/>), and
/// their direct children, report; the rest of the scene costs nothing.
/// </summary>
internal interface ISubtreeWatcher
{
    /// <summary>True while the watcher places its own object itself, so moving or scaling that object changes nothing it read.</summary>
    bool PlacesItself { get; }

    void SubtreeChanged();
}
