using System.Buffers;

namespace ToyStore.Engine.Scenes;

/// <summary>
/// A copy of a list to walk while the walk may change the list (hooks add components, activate children, queue more
/// destroys), in an array borrowed from the shared pool, so the walk leaves no garbage. Dispose gives the array back.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
    where T : class
{
    private readonly T[] items;
    private readonly int count;

    public PooledCopy(List<T> source)
    {
        count = source.Count;
        items = ArrayPool<T>.Shared.Rent(count);
        source.CopyTo(items);
    }

    public PooledCopy(ListView<T> source)
    {
        count = source.Count;
        items = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            items[i] = source[i];
        }
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
