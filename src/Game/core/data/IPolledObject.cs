using ToyStore.Core.Pooling;

namespace ToyStore.Core.Data;

/// <summary>A component of an object handed out by a pool.</summary>
public interface IPolledObject
{
    /// <summary>Called by the owner that is done with the object.</summary>
    void OnDestroyObject();

    /// <summary>Called by the pool after it has activated and placed the object.</summary>
    void OnSpawnObject(ObjectPooler pool);
}
