namespace ToyStore.Core.Bus;

/// <summary>A set of handles disposed together. A handle added after the set was disposed is disposed
/// at once, so a late subscription cannot outlive its owner.</summary>
public sealed class CompositeDisposable : IDisposable
{
    private List<IDisposable>? items = [];

    public bool IsDisposed => items is null;

    public int Count => items?.Count ?? 0;

    public void Add(IDisposable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (items is null) item.Dispose();
        else items.Add(item);
    }

    public void Dispose()
    {
        var disposing = items;
        if (disposing is null) return;
        items = null;
        foreach (var item in disposing) item.Dispose();
    }
}
