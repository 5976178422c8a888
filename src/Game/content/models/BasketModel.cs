using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>A wire shopping basket held in front of a customer, under the places its toys take.</summary>
public static class BasketModel
{
    public const string Name = "ShoppingBasket";

    private static readonly Color Wire = new(70, 150, 210);

    public static GameObject Build(Transform carrier)
    {
        var basket = new GameObject(Name, carrier);
        basket.Transform.LocalPosition = new Vector3(0f, 0.92f, 0.45f);
        Box(basket.Transform, "tray", new Vector3(0.52f, 0.16f, 0.32f), new Vector3(0, 0.08f, 0), Wire);
        Box(basket.Transform, "handle", new Vector3(0.04f, 0.3f, 0.04f), new Vector3(0, 0.3f, 0), Wire);
        return basket;
    }
}
