using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content.Models;

/// <summary>
/// The catalogue of toys: the look and the name a player reads for each kind. A toy stands on its base at its pivot, about half a metre
/// tall at most, with its face toward −z. Its box (switched off, so it never blocks anyone) gives the step of a
/// carried tower.
/// </summary>
public static class ToyModels
{
    private sealed record ToyLook(string Name, float Height, Action<Transform> Build);

    private static readonly Dictionary<ItemType, ToyLook> Looks = new()
    {
        [ItemType.ToyBear] = new("Teddy bear", 0.5f, ToyLooks.Bear),
        [ItemType.Mug] = new("Mug", 0.3f, ToyLooks.Mug),
        [ItemType.Pillow] = new("Pillow", 0.18f, ToyLooks.Pillow),
        [ItemType.SnowGlobe] = new("Snow globe", 0.4f, ToyLooks.SnowGlobe),
        [ItemType.CarToy] = new("Toy car", 0.26f, ToyLooks.Car),
        [ItemType.Train] = new("Toy train", 0.36f, ToyLooks.Train),
        [ItemType.PlaneToy] = new("Toy plane", 0.26f, ToyLooks.Plane),
        [ItemType.Rocket] = new("Toy rocket", 0.5f, ToyLooks.Rocket),
        [ItemType.BusToy] = new("Toy bus", 0.3f, ToyLooks.Bus),
        [ItemType.DuckToy] = new("Rubber duck", 0.36f, ToyLooks.Duck),
        [ItemType.BeachBallToy] = new("Beach ball", 0.36f, ToyLooks.BeachBall),
        [ItemType.SandBucketToy] = new("Sand bucket", 0.32f, ToyLooks.SandBucket),
        [ItemType.SeaStarToy] = new("Starfish", 0.4f, ToyLooks.Starfish),
        [ItemType.WhaleToy] = new("Toy whale", 0.32f, ToyLooks.Whale),
        [ItemType.DolphinToy] = new("Toy dolphin", 0.34f, ToyLooks.Dolphin),
        [ItemType.OctopusToy] = new("Octopus plush", 0.4f, ToyLooks.Octopus),
        [ItemType.BaloonFishToy] = new("Pufferfish", 0.4f, ToyLooks.Pufferfish),
        [ItemType.ChickenToy] = new("Toy chicken", 0.44f, ToyLooks.Chicken),
        [ItemType.RabitToy] = new("Toy rabbit", 0.56f, ToyLooks.Rabbit),
        [ItemType.PiggyBankToy] = new("Piggy bank", 0.34f, ToyLooks.PiggyBank),
        [ItemType.HeartToy] = new("Heart plush", 0.38f, ToyLooks.Heart),
        [ItemType.Yoyo] = new("Yo-yo", 0.32f, ToyLooks.Yoyo),
        [ItemType.SpinningTopToy] = new("Spinning top", 0.4f, ToyLooks.SpinningTop),
        [ItemType.FidgetSpinToy] = new("Spinner", 0.34f, ToyLooks.Spinner),
        [ItemType.Puzzle] = new("Jigsaw piece", 0.4f, ToyLooks.JigsawPiece),
        [ItemType.Magnet] = new("Magnet", 0.36f, ToyLooks.Magnet),
        [ItemType.SpaceShip] = new("Flying saucer", 0.3f, ToyLooks.Saucer),
        [ItemType.WaterGun] = new("Water pistol", 0.38f, ToyLooks.WaterPistol),
    };

    private static readonly ToyLook Unknown = new("Toy", 0.3f, ToyLooks.GiftBox);

    /// <summary>The kinds that have a look of their own.</summary>
    public static IReadOnlyCollection<ItemType> Kinds => Looks.Keys;

    public static bool HasLook(ItemType type) => Looks.ContainsKey(type);

    /// <summary>The plain name shown for a kind ("Teddy bear").</summary>
    public static string DisplayName(ItemType type) => LookOf(type).Name;

    /// <summary>How tall the toy's box is: the step between toys in a carried tower.</summary>
    public static float Height(ItemType type) => LookOf(type).Height;

    /// <summary>The parts of a kind's look under <paramref name="parent"/>, with nothing else: for signs and displays.</summary>
    public static void AddLook(Transform parent, ItemType type) => LookOf(type).Build(parent);

    /// <summary>A stackable toy of <paramref name="kind"/>; a mission toy counts for the seasonal missions.</summary>
    public static GameObject Build(CollectItemScriptable kind, bool missionItem = false)
    {
        var look = LookOf(kind.Itemtype);
        var toy = new GameObject(kind.Itemtype.ToString());
        look.Build(toy.Transform);
        toy.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Enabled = false;
            c.Size = new Vector3(0.36f, look.Height, 0.36f);
            c.Center = new Vector3(0, look.Height / 2f, 0);
        });
        if (missionItem)
        {
            toy.AddComponent<ValentinesDayItem>(i =>
            {
                i.itemFeatures = kind;
                i.isCountMissionItem = true;
            });
        }
        else
        {
            toy.AddComponent<Item>(i => i.itemFeatures = kind);
        }

        return toy;
    }

    /// <summary>The template a pool copies for <paramref name="kind"/>.</summary>
    public static Template TemplateFor(CollectItemScriptable kind, bool missionItem = false) =>
        new(kind.Itemtype.ToString(), () => Build(kind, missionItem));

    private static ToyLook LookOf(ItemType type) => Looks.GetValueOrDefault(type, Unknown);
}
