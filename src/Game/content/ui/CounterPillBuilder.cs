using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>A counter at the top of the screen: a rounded pill with the currency's icon and its amount in big digits.</summary>
public static class CounterPillBuilder
{
    /// <summary>Builds the pill; returns the icon's rectangle (where flying coins land) and the label.</summary>
    public static (UiRect Icon, UiLabel Amount) Build(string name, Transform parent, string sprite, IntScriptable? counter,
        Vector2 position, float width)
    {
        const float height = 104f;
        var pill = UiKit.Node(name, parent, UiKit.TopLeft, position, new Vector2(width, height));
        UiKit.Rounded(pill, UiKit.Card, height / 2f, outline: UiKit.CardEdge, outlineWidth: 5f).RaycastTarget = false;
        var icon = UiKit.Icon("Icon", pill.Transform, sprite, new Vector2(0f, 0.5f), new Vector2(-14f, 0f), 128f);
        var amount = UiKit.Label("Amount", pill.Transform, "0", new Vector2(1f, 0.5f), new Vector2(-28f, 0f),
            new Vector2(width - 140f, height - 12f), 66f, alignment: TextAlignment.Right);
        pill.AddComponent<UITextFromScriptable>(t =>
        {
            t.showingVariable = counter;
            t.showingText = amount;
        });
        return (icon.GetComponent<UiRect>()!, amount);
    }
}
