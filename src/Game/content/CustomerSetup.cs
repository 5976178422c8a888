using ToyStore.Characters;
using ToyStore.Content.Models;
using ToyStore.Content.UI;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;

namespace ToyStore.Content;

/// <summary>The two kinds of pooled customer: one carrying its toys in its hands and one with a shopping basket.
/// Each is a root the pool switches on and off, with the character under it.</summary>
public static class CustomerSetup
{
    public const int HandSlots = 4;
    public const int BasketSlots = 8;

    public static Template HandCustomer() => Customer("HandCustomer", HandSlots, basket: false);

    public static Template BasketCustomer() => Customer("BasketCustomer", BasketSlots, basket: true);

    /// <summary>The box a customer packs its toys into; it can be stacked, so the customer carries it out.</summary>
    public static readonly Template GiftBox = new(GiftBoxModel.Name, () =>
    {
        var box = GiftBoxModel.Build();
        box.AddComponent<Stackable>();
        return box;
    });

    private static Template Customer(string name, int slots, bool basket)
    {
        var made = 0;
        return new Template(name, () =>
        {
            var root = new GameObject(name);
            // Each copy dresses differently, so a crowd does not look cloned.
            var body = GameObject.Instantiate(RoleTemplates.Customer($"{name}Character", made++ * 5 + (basket ? 3 : 0), slots), root.Transform);
            List<GameObject> shown = basket ? [BasketModel.Build(body.Transform)] : [];
            // Set here rather than looked up: every pooled copy sits under the pool's root, so a look-up from the root
            // would find the first copy's bubble for all of them.
            var bubble = CharacterBubbles.Customer(body.Transform);
            body.AddComponent<CustomerShoppingController>(c =>
            {
                c.dialogbox = bubble;
                c.giftBoxPrefab = GiftBox;
                c.HidingObjectsAfterPayment = shown;
            });
            return root;
        });
    }
}
