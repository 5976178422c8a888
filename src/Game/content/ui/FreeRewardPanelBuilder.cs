/*
 * Builds the gift screen on the PanelCard frame and hands its claim button and the loaded booster
 * to FreeRewardPanel. It adds no close button, and the panel is returned hidden.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Rewards;

namespace ToyStore.Content.UI;

/// <summary>The tutorial's gift card: the double-cash booster for free, with one claim button.</summary>
public static class FreeRewardPanelBuilder
{
    public const string PanelName = "FreeRewardPanel";
    public const string ClaimButtonName = "ClaimButton";

    public static FreeRewardPanel Build(Transform canvas)
    {
        var (panel, card) = PanelCard.Build(PanelName, canvas, "A gift for you!", new Vector2(820f, 760f));
        UiKit.Icon("Icon", card.Transform, "money", UiKit.Centre, new Vector2(0f, -40f), 220f);
        // The duration is plain text, not read from the booster loaded below, so the two have to
        // be changed together.
        UiKit.Label("Text", card.Transform, "Double cash for 5 minutes", UiKit.Centre, new Vector2(0f, 120f), new Vector2(720f, 80f), 52f);
        var claim = PanelCard.WideButton(ClaimButtonName, card.Transform, "Claim", UiKit.SwitchOn, new Vector2(0f, -70f));
        var free = panel.AddComponent<FreeRewardPanel>(p =>
        {
            p.ClaimButton = claim;
            // The enum member's name is the last part of the asset path, so renaming DoubleIncome
            // means renaming the asset too.
            p.givingreward = Assets.Load<RewardedBoosterScriptableObject>(Paths.BoostersPath + "/" + RewardAdType.DoubleIncome);
        });
        panel.SetActive(false);
        return free;
    }
}
