using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>The steps of paying at a desk that every customer shares: the box made on the counter and the toys packed
/// into it one at a time.</summary>
public static class CashDeskCheckout
{
    /// <summary>Seconds between two toys going into the box.</summary>
    public const float PackingInterval = 0.075f;

    /// <summary>A gift box from <paramref name="template"/> standing at the desk's gift-box point.</summary>
    public static GiftBox? MakeGiftBox(CashDesk desk, Template template)
    {
        var box = GameObject.Instantiate(template);
        if (desk.GiftBoxPosition is { } point)
        {
            box.Transform.Position = point.Position;
            box.Transform.Rotation = point.Rotation;
        }
        return box.GetComponent<GiftBox>();
    }

    /// <summary>Opens the box, packs <paramref name="toys"/> one every <see cref="PackingInterval"/> seconds and
    /// closes it again. The lid's moves end with the box; the other waits end with <paramref name="lifetime"/>, the
    /// lifetime of whoever is paying.</summary>
    public static async Task PackIntoGiftBox(GiftBox box, IEnumerable<GameObject> toys, CancellationToken lifetime)
    {
        await Frames.WaitUntil(() => box.StackController is not null || !box.IsAlive, lifetime);
        await box.ArrangeUpperPart(true);
        foreach (var toy in toys)
        {
            box.AddItemToGiftBox(toy);
            await Frames.Delay(PackingInterval, lifetime);
        }
        await box.ArrangeUpperPart(false);
    }
}
