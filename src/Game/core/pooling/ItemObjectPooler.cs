using ToyStore.Core.Data;

namespace ToyStore.Core.Pooling;

/// <summary>A pool of one kind of toy.</summary>
public class ItemObjectPooler : ObjectPooler
{
    /// <summary>The kind of toy the template is, set in the scene.</summary>
    public ItemType itemtype;
}
