/*
 * Builds toy objects for tests, giving each an Item whose features come from one cached record per
 * item type, and lists a stack's names from the bottom up.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;

namespace ToyStore.TestSupport.Rigs;

/// <summary>Toys and piles for stack tests.</summary>
public static class Toys
{
    /// <summary>
    /// Static, so toys of one type share a single record across tests, and a change made to it
    /// shows in all of them.
    /// </summary>
    private static readonly Dictionary<ItemType, CollectItemScriptable> Kinds = [];

    public static CollectItemScriptable Kind(ItemType type)
    {
        if (!Kinds.TryGetValue(type, out var kind))
        {
            kind = AssetJson.Read<CollectItemScriptable>($"{{\"itemprice\":5,\"itemtype\":{(int)type}}}");
            Kinds[type] = kind;
        }
        return kind;
    }

    /// <summary>A toy of <paramref name="type"/> standing at <paramref name="position"/>.</summary>
    public static GameObject Toy(string name, ItemType type = ItemType.ToyBear, Vector3 position = default)
    {
        var toy = new GameObject(name);
        toy.Transform.Position = position;
        toy.AddComponent<Item>(i => i.itemFeatures = Kind(type));
        return toy;
    }

    /// <summary>
    /// Names count from 0: a count of 3 gives toy 0, toy 1 and toy 2, all at the default position.
    /// </summary>
    public static List<GameObject> Many(int count, ItemType type = ItemType.ToyBear) =>
        Enumerable.Range(0, count).Select(i => Toy($"toy {i}", type)).ToList();

    /// <summary>Names of the stacked objects from the bottom up.</summary>
    public static List<string> BottomUp(IStackController stack) => stack.Stack.Reverse().Select(o => o.Name).ToList();
}
