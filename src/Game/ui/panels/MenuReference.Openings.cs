using System.Collections;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.LiveOps.Daily;

namespace ToyStore.UI;

/// <summary>The openings that do more than show one screen: the welcome back, the daily reward and the free reward.
/// The welcome back after a daily reward comes once the rating prompt that reward asked for has closed.</summary>
public partial class MenuReference
{
    /// <summary>Seconds of play after which a returning player is welcomed back with the shop list.</summary>
    public const int RetentionPlaySeconds = 300;

    /// <summary>The shop list offered as a welcome back, to players who have played for a while.</summary>
    private void RetentionOpening()
    {
        if (DailyRewardProgress.InGameTime < RetentionPlaySeconds) return;
        ShowBase(MenuPanel.LevelManagement, new UIData(false));
    }

    private void OnAllMoneyTakenFromEffect()
    {
        if (!waitfortakeDailyReward) return;
        waitfortakeDailyReward = false;
        // The reward just taken asks for a rating at once, before its money has landed: the welcome back waits for
        // that prompt to close rather than open over it.
        if (Panel(MenuPanel.RateUs) is { ActiveSelf: true } prompt) StartRoutine(RetentionOpeningAfter(prompt));
        else RetentionOpening();
    }

    private IEnumerator RetentionOpeningAfter(GameObject prompt)
    {
        yield return Wait.While(() => GameObject.Exists(prompt) && prompt.ActiveSelf);
        RetentionOpening();
    }

    private void DailyRewardOpening() => StartRoutine(DailyRewardOpeningRoutine());

    private IEnumerator DailyRewardOpeningRoutine()
    {
        yield return Wait.PhysicsStep;
        if (Panel(MenuPanel.LevelManagement) is { ActiveSelf: true } shopList)
        {
            shopList.SetActive(false);
            waitfortakeDailyReward = true;
        }

        ShowPlain(MenuPanel.DailyReward);
    }

    /// <summary>The free reward pops in from nothing.</summary>
    private void FreeRewardOpening()
    {
        if (Activate(MenuPanel.FreeReward) is not { } panel) return;
        var transform = panel.Transform;
        transform.LocalScale = new(float.Epsilon);
        transform.LocalScale = new(float.Epsilon);
        transform.ScaleTo(1f, 0.3f).OnComplete(() => transform.ScaleTo(1f, 0.1f));
        panel.GetComponent<IPanelInit>()?.Init();
    }
}
