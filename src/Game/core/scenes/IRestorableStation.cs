using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Scenes;

/// <summary>What the level restore needs of a station whose goods survive a restart.</summary>
public interface IRestorableStation
{
    GameObject GameObject { get; }

    /// <summary>The state of the unlock the station stands in.</summary>
    LockState UnlockState { get; }
}

/// <summary>A cash desk whose money pile is recorded and laid back.</summary>
public interface IRestorableCashDesk : IRestorableStation
{
    bool IsInitialized { get; }

    /// <summary>The money objects on the desk's pile; null when the desk has no pile.</summary>
    int? MoneyOnPile { get; }

    /// <summary>Lays <paramref name="amount"/> money objects from <paramref name="pool"/> on the desk.</summary>
    void SpawnInitialMoney(int amount, ObjectPooler pool);
}

/// <summary>A shelf whose toys are recorded and put back.</summary>
public interface IRestorableShelf : IRestorableStation
{
    bool isStarted { get; }

    /// <summary>The kind of toy the shelf sells.</summary>
    ItemType ItemKind { get; }

    /// <summary>The toys on the shelf's stack.</summary>
    int PlacedItemCount { get; }

    /// <summary>The most toys the shelf's stack holds.</summary>
    int Capacity { get; }

    void AddInitialItemToShelf(GameObject item);
}
