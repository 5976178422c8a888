using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Shoppers;

/// <summary>The store's way out: a customer that walks into this trigger goes back to its pool.</summary>
public class DestroyingPoint : Component
{
    protected override void HandleContactEnter(Collider other) =>
        other.GameObject.GetComponent<CustomerShoppingController>()?.DestroyObject();
}
