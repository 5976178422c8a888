/*
 * Paints one reward cell from its reward and status, which must be set before ArrangeCell is
 * called. Each call ends the former pulse, then shows either the taken mark or the amount, colours
 * the background and starts a pulse only on the current reward. The cell can be arranged
 * repeatedly, and interface parts left unset are skipped.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.LiveOps.Daily;

/// <summary>One day of the streak: its reward, and whether it was taken, is today's, or is still to come.</summary>
public class DailyRewardCell : Component
{
    public UiImage? rewardIcon;
    public UiLabel? rewardAmountText;
    public UiImage? takenImage;
    public DailyRewardScriptableObject? rewardFeature;
    public Color takenColor = new(200, 200, 200);
    public Color currentColor = new(255, 214, 102);
    public Color notTakenColor = Color.White;
    public DailyRewardCellState dailyRewardCellStatus;
    public UiGraphic? BackgroundImage;
    public int dayIndex;
    /// <summary>
    /// The amount's scale just before its latest pulse; null until the first one, when there is
    /// nothing to restore.
    /// </summary>
    private Vector3? restingScale;

    protected override void HandleCreated() => BackgroundImage ??= GetComponent<UiGraphic>();

    public void ArrangeCell()
    {
        if (rewardIcon is not null) rewardIcon.Sprite = rewardFeature?.rewardIcon;
        var amount = rewardFeature?.rewardAmount.ToString() ?? "";
        // Must precede the switch, since Pulse takes the scale it finds as the resting one: left
        // at 1.05 in mid-pulse, the text would next swell to 1.155 instead of 1.1.
        StopPulse();
        switch (dailyRewardCellStatus)
        {
            case DailyRewardCellState.Taken:
                rewardAmountText?.GameObject.SetActive(false);
                takenImage?.GameObject.SetActive(true);
                Paint(takenColor);
                break;
            case DailyRewardCellState.CurrentReward:
                takenImage?.GameObject.SetActive(false);
                ShowAmount(amount);
                Paint(currentColor);
                Pulse();
                break;
            // Any status other than the two above is drawn as still to come.
            default:
                takenImage?.GameObject.SetActive(false);
                ShowAmount(amount);
                Paint(notTakenColor);
                break;
        }
    }

    private void ShowAmount(string amount)
    {
        if (rewardAmountText is null) return;
        // An earlier call may have hidden the amount when the cell was drawn as taken.
        rewardAmountText.GameObject.SetActive(true);
        rewardAmountText.Text = amount;
    }

    private void Paint(Color color)
    {
        if (BackgroundImage is not null) BackgroundImage.Color = color;
    }

    // Each opening paints the cells again: the pulse restarts from the resting scale rather than growing on itself.
    private void Pulse()
    {
        if (rewardAmountText is null) return;
        var text = rewardAmountText.Transform;
        restingScale = text.LocalScale;
        text.ScaleTo(text.LocalScale * 1.1f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        if (rewardAmountText is null) return;
        // The endless tween is killed before the scale is put back, or its next step would
        // overwrite it.
        Tweens.Kill(rewardAmountText.Transform);
        if (restingScale is { } scale) rewardAmountText.Transform.LocalScale = scale;
    }
}
