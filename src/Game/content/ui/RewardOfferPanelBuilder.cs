/*
 * Builds the booster offer card as a tree of UI nodes and returns the RewardOfferPanel that runs
 * it. Build makes a full-size root, then a slide node hanging under the screen, then the card
 * inside the slide, so moving the slide moves everything visible. Box makes one hidden box per
 * booster, and these share the same spot on the card. The finished nodes are handed to the
 * component in one step, and the root is switched off last.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.Rewards;

namespace ToyStore.Content.UI;

/// <summary>The chest's offer card, waiting under the bottom edge of the screen: one box per booster, the price mark
/// (free, ticket or video) and the take and close buttons.</summary>
public static class RewardOfferPanelBuilder
{
    public const string PanelName = "RewardOfferPanel";
    public const string TakeButtonName = "TakeOfferButton";
    public const string CloseButtonName = "OfferCloseButton";

    public static RewardOfferPanel Build(Transform canvas)
    {
        var panel = UiKit.Fill(PanelName, canvas);
        // Anchored under the screen: sliding up by the panel's rise brings the card into view.
        var slide = UiKit.Node("OfferPanel", panel.Transform, UiKit.Bottom, Vector2.Zero, new Vector2(900f, 760f));
        var slideRect = slide.GetComponent<UiRect>()!;
        // A pivot on the top edge makes the slide hang downward from its anchor on the screen's
        // bottom edge, so the whole node starts out of view.
        slideRect.Pivot = new Vector2(0.5f, 0f);
        // Offsets grow downward, so the card's top starts 1800 - 760 - 120 = 920 below the
        // screen's bottom edge. A rise of 1800 leaves that top 880 above the edge and the card's
        // lower side 120 above it. Change the rise and this 1800 together.
        var card = UiKit.Node("Card", slide.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 1800f - 760f - 120f), new Vector2(900f, 760f));
        UiKit.Rounded(card, UiKit.Card, 56f, outline: UiKit.CardEdge, outlineWidth: 8f);
        var header = UiKit.Node("Header", card.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 150f));
        UiKit.Rounded(header, UiKit.Accent, 56f, shadow: false);
        UiKit.Label("Title", header.Transform, "Booster!", UiKit.Centre, Vector2.Zero, new Vector2(600f, 110f), 72f, Color.White, outline: 6f);
        var close = PanelCard.CloseButton(CloseButtonName, card.Transform, 104f);

        // The strengths and durations in these texts are plain literals, so a change to a
        // booster's effect has to be repeated here.
        var speed = Box(card.Transform, "IncreaseSpeedOffer", "speed", "Run faster", "Walk 1.5 times as fast for 5 minutes");
        var capacity = Box(card.Transform, "IncreaseCapacityOffer", "capacity", "Carry more", "Carry up to 100 toys for 5 minutes");
        var income = Box(card.Transform, "DoubleIncomeOffer", "money", "Double cash", "Shoppers pay double for 5 minutes");

        var take = PanelCard.WideButton(TakeButtonName, card.Transform, "Take", UiKit.SwitchOn, new Vector2(0f, -60f), 520f);
        // Inside the button, either side of its caption: the price mark at the left, "FREE" at the right.
        var free = UiKit.Label("FreeText", take.Transform, "FREE", new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(130f, 64f), 40f,
            Color.White, TextAlignment.Right, outline: 4f);
        var ad = UiKit.Icon("AdIcon", take.Transform, "play-video", new Vector2(0f, 0.5f), new Vector2(28f, 0f), 80f);
        // Takes the same place as the video icon, so the two are alternatives and would cover each
        // other if both were shown.
        var ticket = UiKit.Icon("TicketIcon", take.Transform, "ticket", new Vector2(0f, 0.5f), new Vector2(28f, 0f), 80f);

        var offer = panel.AddComponent<RewardOfferPanel>(p =>
        {
            p.closeButton = close;
            p.takeRewardButton = take;
            p.offerPanel = slideRect;
            p.increaseSpeedOfferContainer = speed;
            p.increaseCapacityOfferContainer = capacity;
            p.doubleIncomeOfferContainer = income;
            p.FreeText = free;
            p.AdIcon = ad;
            p.TicketIcon = ticket;
        });
        // The root is inactive as well as off screen, so both states have to change before the
        // offer is seen.
        panel.SetActive(false);
        return offer;
    }

    /// <summary>
    /// The position is fixed at 190 below the card's top, the same for each booster, so a box is
    /// returned inactive and only one can sensibly be shown at a time.
    /// </summary>
    private static GameObject Box(Transform card, string name, string sprite, string title, string text)
    {
        var box = UiKit.Node(name, card, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(780f, 330f));
        UiKit.Rounded(box, new Color(250, 236, 220), 40f, shadow: false).RaycastTarget = false;
        UiKit.Icon("Icon", box.Transform, sprite, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 220f);
        UiKit.Label("Name", box.Transform, title, new Vector2(0f, 0f), new Vector2(280f, 40f), new Vector2(460f, 90f), 64f,
            alignment: TextAlignment.Left);
        UiKit.Label("Text", box.Transform, text, new Vector2(0f, 0f), new Vector2(280f, 150f), new Vector2(460f, 140f), 40f,
            alignment: TextAlignment.Left);
        box.SetActive(false);
        return box;
    }
}
