/*
 * Builds two canvases, one that follows the shelf in the world and one for the screen. Build needs
 * the shelf's transform, so the scene has to be built first. Child creates and places each element
 * below a canvas, and the caller then adds the panel, label or image to it. The returned object
 * keeps only the price tag, the upgrade panel and its two buttons.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Tests.Demo;

/// <summary>
/// The demo scene's UI: a price tag floating over the shelf (a world-space canvas), a money counter at the top and an
/// upgrade panel with two buttons at the bottom (a screen canvas). The colours are the tests' landmarks.
/// </summary>
internal sealed class DemoStoreUi
{
    public static readonly Color PanelColor = new(255, 248, 236);
    public static readonly Color SpeedButtonColor = new(92, 194, 104);
    public static readonly Color HireButtonColor = new(250, 150, 60);
    public static readonly Color TagColor = new(255, 255, 255);
    public static readonly Color PriceColor = new(46, 160, 80);
    public static readonly Color InkColor = new(70, 62, 84);

    private DemoStoreUi()
    {
    }

    public required Canvas PriceTag { get; init; }

    public required UiRect Panel { get; init; }

    public required UiButton SpeedButton { get; init; }

    public required UiButton HireButton { get; init; }

    public static DemoStoreUi Build(Transform shelf)
    {
        var tag = new GameObject("Price tag").AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.Follow = shelf;
            // The shelf's centre is at 0.45, so the tag hangs at about 2.7, with its centre just
            // above the tallest stack, which ends at 0.9 + 5 * 0.34 = 2.6.
            c.WorldOffset = new Vector3(0f, 2.25f, 0f);
            // One canvas unit becomes a hundredth of a world unit: the 150 by 64 tag measures 1.5
            // by 0.64 in the store.
            c.WorldScale = 0.01f;
        });
        // Gives the canvas object its own rectangle, which the stretched tag and price below it
        // fill.
        tag.GameObject.AddComponent<UiRect>(r =>
        {
            r.Size = new Vector2(150f, 64f);
            r.Pivot = new Vector2(0.5f, 0.5f);
        });
        var pill = Child(tag.Transform, "Tag", r => r.Stretch());
        pill.AddComponent<UiPanel>(p =>
        {
            p.Color = TagColor;
            // Half the height of 64, which rounds the ends into full half circles.
            p.CornerRadius = 32f;
            p.OutlineColor = new Color(60, 140, 80);
            p.OutlineWidth = 3f;
        });
        Child(pill.Transform, "Price", r => r.Stretch()).AddComponent<UiLabel>(l =>
        {
            l.Text = "$25";
            l.FontSize = 44f;
            l.Color = PriceColor;
        });

        var screen = new GameObject("HUD").AddComponent<Canvas>();
        BuildMoneyCounter(screen.Transform);
        var panel = Child(screen.Transform, "Upgrade panel", r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // The anchors span the parent's whole width, so the negative width is a reduction: a
            // parent 1080 wide gives a panel of 984, with 48 free on each side. The height of 420
            // is absolute because both anchors share the same y.
            r.Size = new Vector2(-96f, 420f);
            r.AnchoredPosition = new Vector2(0f, -56f);
        });
        panel.AddComponent<UiPanel>(p =>
        {
            p.Color = PanelColor;
            p.CornerRadius = 56f;
            p.Shadow = true;
        });
        Child(panel.Transform, "Title", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(700f, 90f)))
            .AddComponent<UiLabel>(l =>
            {
                l.Text = "Upgrades";
                l.FontSize = 64f;
                l.Color = InkColor;
            });
        // The two buttons hang from opposite bottom corners with mirrored offsets, so a change to
        // one side's 44 needs the same change on the other.
        var speed = Button(panel.Transform, "Speed", "speed", new Vector2(0f, 1f), new Vector2(44f, -48f), SpeedButtonColor);
        var hire = Button(panel.Transform, "Hire", "worker", new Vector2(1f, 1f), new Vector2(-44f, -48f), HireButtonColor);
        return new DemoStoreUi { PriceTag = tag, Panel = panel.GetComponent<UiRect>()!, SpeedButton = speed, HireButton = hire };
    }

    private static void BuildMoneyCounter(Transform screen)
    {
        var counter = Child(screen, "Money", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(380f, 110f)));
        counter.AddComponent<UiPanel>(p =>
        {
            p.Color = new Color(58, 52, 74, 210);
            // Half the counter's height of 110, for round ends like the price tag's; the two
            // numbers have to change together.
            p.CornerRadius = 55f;
        });
        Child(counter.Transform, "Coin", r => r.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(90f, 90f)))
            .AddComponent<UiImage>(i => i.Sprite = "coin");
        Child(counter.Transform, "Amount", r => r.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(240f, 90f)))
            .AddComponent<UiLabel>(l =>
            {
                l.Text = LabelFormat.Integer(1250);
                l.FontSize = 64f;
                l.Alignment = TextAlignment.Right;
            });
    }

    /// <summary>
    /// The text serves both as the label and as the start of the object's name, so "Speed" makes
    /// "Speed button". The icon is the name of a sprite.
    /// </summary>
    private static UiButton Button(Transform panel, string text, string icon, Vector2 anchor, Vector2 position, Color color)
    {
        var button = Child(panel, text + " button", r => r.Place(anchor, position, new Vector2(420f, 220f)));
        button.AddComponent<UiPanel>(p =>
        {
            p.Color = color;
            p.CornerRadius = 40f;
            p.Shadow = true;
        });
        Child(button.Transform, "Icon", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(110f, 110f)))
            .AddComponent<UiImage>(i => i.Sprite = icon);
        Child(button.Transform, "Label", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(380f, 80f)))
            .AddComponent<UiLabel>(l =>
            {
                l.Text = text;
                l.FontSize = 56f;
                l.OutlineColor = new Color(40, 40, 60, 120);
                l.OutlineWidth = 3f;
            });
        // Added to the object that holds the coloured panel, so the button shares its 420 by 220
        // rectangle; icon and label are only children of it.
        return button.AddComponent<UiButton>();
    }

    /// <summary>
    /// The rectangle is added before the callback runs, so an element made here has one, and Build
    /// can fetch the panel's without a null check.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Action<UiRect> place)
    {
        var child = new GameObject(name, parent);
        place(child.AddComponent<UiRect>());
        return child;
    }
}
