using System.Collections;

namespace ToyStore.Engine.Scenes;

/// <summary>
/// A read-only view of a list whose foreach uses the list's own struct enumerator, so walking children, components or
/// colliders every frame leaves no garbage. It is still an <see cref="IReadOnlyList{T}"/> for LINQ and for callers
/// that keep one.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    private static readonly List<T> None = [];

    private List<T> Items => list ?? None;

    public int Count => Items.Count;

    public T this[int index] => Items[index];

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => Items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Items.GetEnumerator();
}
