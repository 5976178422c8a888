using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// What the parts of one store level's build share: the layout, the level's assets, and what earlier parts made
/// (unlock areas, stations and desks by id, the pools, the shopkeeper), so later parts can hang their pieces on them.
/// What a part makes is read through slots that fail loudly when read too early (<see cref="LevelSlots"/>).
/// </summary>
public sealed partial class StoreLevelContext(string sceneName, LevelLayout layout)
{
    public const string ItemsFolder = "Items/";

    public const string RestrictionsFolder = "Restrictions/";

    private readonly Dictionary<int, RestrictionFeaturesScriptableObjects> lockRecords =
        Assets.LoadAll<RestrictionFeaturesScriptableObjects>(RestrictionsFolder + layout.AssetFolder)
            .GroupBy(record => record.RestrictionID)
            .ToDictionary(group => group.Key, group => group.First());

    public string SceneName { get; } = sceneName;

    public LevelLayout Layout { get; } = layout;

    /// <summary>Every upgradable the build handed to a component, so a level opened without a save can give them a level.</summary>
    public List<UpgradableFeatureScriptableObject> UsedUpgrades { get; } = [];

    /// <summary>An empty object at the scene's root that groups a kind of thing.</summary>
    public static Transform Group(string name, Transform? parent = null) => new GameObject(name, parent).Transform;

    /// <summary>An object placed at <paramref name="position"/> turned <paramref name="yaw"/> degrees.</summary>
    public static GameObject Placed(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var placed = new GameObject(name, parent);
        placed.Transform.Position = position;
        placed.Transform.Rotation = VectorMath.FromEuler(new Vector3(0, yaw, 0));
        return placed;
    }

    /// <summary>
    /// The area of unlock <paramref name="id"/> under <paramref name="group"/>, made on first use with its lock record;
    /// <paramref name="group"/> itself for content outside the chain (ID 0).
    /// </summary>
    public Transform AreaFor(int id, Transform group)
    {
        if (id == 0) return group;
        var areas = slots.Fill<Dictionary<int, RestrictionBase>>(LevelSlot.Areas);
        if (areas.TryGetValue(id, out var made)) return made.Transform;

        var unlock = Layout.Unlocks.FirstOrDefault(u => u.Id == id);
        if (!lockRecords.TryGetValue(id, out var record))
            Log.Warning($"{SceneName}: no unlock asset with ID {id} in {RestrictionsFolder}{Layout.AssetFolder}; its area has no price.");
        var area = new GameObject($"Area{id:00}", group).AddComponent<Restriction>(r =>
        {
            r.features = record;
            r.shouldIncreaseSpawningCustomer = unlock?.AddsCustomer ?? true;
        });
        areas[id] = area;
        return area.Transform;
    }

    /// <summary>A level upgradable by name, or an asset by its full path; null (logged) when there is none.</summary>
    public UpgradableFeatureScriptableObject? Upgrade(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var path = Layout.UpgradePath(name);
        var feature = Assets.Load<UpgradableFeatureScriptableObject>(path);
        if (feature is null) Log.Warning($"{SceneName}: no upgradable at \"{path}\".");
        else if (!UsedUpgrades.Contains(feature)) UsedUpgrades.Add(feature);
        return feature;
    }

    /// <summary>The shared asset of a toy kind ("Items/ToyBear"); null (logged) when there is none.</summary>
    public static CollectItemScriptable? ItemKind(ItemType type)
    {
        var kind = Assets.Load<CollectItemScriptable>(ItemsFolder + type);
        if (kind is null) Log.Warning($"No item asset for {type} at \"{ItemsFolder}{type}\".");
        return kind;
    }
}
