using System.Numerics;
using ToyStore.LiveOps.Daily;
using ToyStore.UI;

namespace ToyStore.Content.UI;

/// <summary>The first daily reward's countdown: a small tag on the HUD's daily button, shown while the count runs.</summary>
public static class DayZeroTimerBuilder
{
    public const string TagName = "DailyRewardTimer";

    public static DailyRewardPanelButton Build(InGamePanel hud)
    {
        var parent = hud.DailyRewardButton?.Transform ?? hud.Transform;
        // The holder stays active so it hears the count from the start; only the tag hides.
        var holder = UiKit.Node(TagName, parent, UiKit.Bottom, new Vector2(0f, 96f), new Vector2(150f, 50f));
        var tag = UiKit.Fill("Tag", holder.Transform);
        UiKit.Rounded(tag, UiKit.Accent, 25f, shadow: false, outline: ToyStore.Engine.Rendering.Color.White, outlineWidth: 4f)
            .RaycastTarget = false;
        var text = UiKit.Label("Time", tag.Transform, "", UiKit.Centre, Vector2.Zero, new Vector2(140f, 44f), 34f,
            ToyStore.Engine.Rendering.Color.White);
        var timer = holder.AddComponent<DailyRewardPanelButton>(t =>
        {
            t.remainingTimeText = text;
            t.timerTag = tag;
        });
        tag.SetActive(false);
        return timer;
    }
}
