using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>A last-in-first-out pile of scene objects with a capacity.</summary>
public interface IStackController
{
    /// <summary>False with an unlimited capacity (-1); otherwise whether the count has reached the limit.</summary>
    bool IsFull { get; }

    int Count { get; }

    /// <summary>The capacity; -1 is unlimited. Setting it stores the value as it is.</summary>
    int Limit { get; set; }

    /// <summary>The stacked objects, from the top down.</summary>
    IReadOnlyCollection<GameObject> Stack { get; }

    bool Add(GameObject? obj);

    bool HasItem(ItemType itemType);

    GameObject? GetFirstItemByType(ItemType itemType);

    GameObject? Peek();

    GameObject? Pop();

    void Clear();

    /// <summary>Changes the capacity; a capacity below the count is held at the count until items leave.</summary>
    void UpdateLimit(int newlimit);
}
