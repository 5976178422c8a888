using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>Sits on the level's money pool and keeps a hold of it, with the number of coins the scene wants pooled.
/// Nothing reads either; the coins themselves come from the pool registry.</summary>
public class MoneySpawner : Component
{
    public ObjectPooler? moneypool;

    /// <summary>Set in the scene.</summary>
    public int amounttoPool;

    protected override void HandleCreated() => moneypool = GetComponent<ObjectPooler>();
}
