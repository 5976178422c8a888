using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Pooling;

/// <summary>A level scene's registry of its money pool and toy pools.</summary>
public class ObjectPoolerHolder : Component
{
    /// <summary>The registry of the most recently created level scene.</summary>
    public static ObjectPoolerHolder? THIS { get; private set; }

    /// <summary>The level's money pool, set in the scene.</summary>
    public ObjectPooler? moneyPooler;

    /// <summary>The level's toy pools, set in the scene.</summary>
    public List<ItemObjectPooler> ItemPoolers = [];

    public ObjectPooler? MoneyPooler => moneyPooler;

    protected override void HandleCreated() => THIS = this;

    /// <summary>The first pool of <paramref name="itemtype"/>, or null when the level has none.</summary>
    public ItemObjectPooler? GetItemPooler(ItemType itemtype) =>
        ItemPoolers.FirstOrDefault(pooler => pooler.itemtype == itemtype);
}
