using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>The windfall effect: a ring of banknotes around the middle of the screen that fly to the money counter.</summary>
public static class MoneyEffectBuilder
{
    public const string EffectName = "MoneyCollectEffect";
    public const int ImageCount = 10;

    public static MoneyCollectEffect Build(Transform hud, UiRect destination)
    {
        var node = UiKit.Fill(EffectName, hud);
        var images = new List<Transform>();
        for (var i = 0; i < ImageCount; i++)
        {
            // Two loose rings, so the notes read as a heap rather than a pattern.
            var angle = i * MathF.Tau / ImageCount + (i % 2) * 0.3f;
            var radius = i % 2 == 0 ? 150f : 90f;
            var place = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0f, -80f);
            var image = UiKit.Icon($"Money{i + 1:00}", node.Transform, i % 3 == 0 ? "money" : "coin", UiKit.Centre, place, 120f);
            image.GameObject.SetActive(false);
            images.Add(image.Transform);
        }

        return node.AddComponent<MoneyCollectEffect>(e =>
        {
            e.originalParent = hud;
            e.MoneyImageTransforms = images;
            e.moneyDestinationPointTransform = destination;
        });
    }
}
