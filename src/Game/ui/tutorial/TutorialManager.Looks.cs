/*
 * Holds the visual half of the tutorial, used by the event handlers and by the resume logic.
 * Arrows and pulsing buttons run endless tweens, so the place or size each had at rest is
 * remembered in a dictionary and put back when the effect is stopped. The two table coroutines
 * wait for the shared Reveal to finish and only then publish their event and save the next step,
 * so the player cannot be sent to a table before it is there.
 */
using System.Collections;
using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.UI;

/// <summary>What the tutorial shows: bobbing, spinning arrows, pulsing buttons and the two table reveals.</summary>
public partial class TutorialManager
{
    public const float ArrowRise = 1f;
    public const float ArrowRiseSeconds = 0.6f;
    public const float ArrowSpinSeconds = 2f;
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.6f;
    public const int RevealPriority = 12;
    public const int OffPriority = 1;
    public const float RevealLeadIn = 1f;
    public const float RevealHold = 0.5f;
    public const float TableStartScale = 0.1f;
    public const float TableGrowSeconds = 0.4f;
    public const float TableSettleSeconds = 0.15f;

    /// <summary>
    /// Rest positions are kept for the life of the component, whereas a pulse entry is dropped when
    /// its pulse stops and the size is recorded afresh next time.
    /// </summary>
    private readonly Dictionary<GameObject, Vector3> arrowRests = [];
    private readonly Dictionary<GameObject, Vector3> pulseRests = [];

    /// <summary>Shows an arrow bobbing over its rest place and spinning; shown again, it starts afresh rather than drifting.</summary>
    private void EnableTutorial(GameObject? arrow)
    {
        if (!GameObject.Exists(arrow)) return;
        var t = ResetArrow(arrow!);
        arrow!.SetActive(true);
        t.MoveTo(t.Position + new Vector3(0, ArrowRise, 0), ArrowRiseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        t.LocalRotateBy(new Vector3(0, 360f, 0), ArrowSpinSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void DisableTutorial(GameObject? arrow)
    {
        if (!GameObject.Exists(arrow)) return;
        ResetArrow(arrow!);
        arrow!.SetActive(false);
    }

    /// <summary>
    /// The first call for an arrow records its position as the rest place, so it has to come before
    /// any bobbing; Begin sees to that by disabling all the arrows first.
    /// </summary>
    private Transform ResetArrow(GameObject arrow)
    {
        var t = arrow.Transform;
        // Killing comes before restoring, since a tween still running would move the arrow off its
        // rest place again.
        Tweens.Kill(t);
        if (arrowRests.TryGetValue(arrow, out var rest)) t.Position = rest;
        else arrowRests[arrow] = t.Position;
        return t;
    }

    private void StartPulse(GameObject? button)
    {
        if (!GameObject.Exists(button)) return;
        var t = button!.Transform;
        // A second start without a stop keeps the size first recorded, not one caught mid-swell.
        pulseRests.TryAdd(button, t.LocalScale);
        t.ScaleTo(t.LocalScale * PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    // A pulse stopped mid-swell would leave the button enlarged, so it takes back the size it had.
    private void StopPulse(GameObject? button)
    {
        if (!GameObject.Exists(button)) return;
        Tweens.Kill(button!.Transform);
        if (pulseRests.Remove(button, out var rest)) button.Transform.LocalScale = rest;
    }

    private IEnumerator ShowUpgradeTableCor()
    {
        yield return StartRoutine(Reveal(upgradeTable, upgradeTableLockObject, upgradeTableShowCamera, FirstUpgradeTableTutorialImage, upgradeButton));
        MessageBus.Publish(new AdjustEvents.OnUpgradeTableShowed());
        Save(TutorialState.WaitForGoToUpgradeTable);
    }

    /// <summary>
    /// The saved step stays WaitForEarnRenovationMoney until the reveal is over, so a relaunch in
    /// between hides the table again and the next money collected can replay it.
    /// </summary>
    private IEnumerator ShowRenovationTableCor()
    {
        yield return StartRoutine(Reveal(renovationTable, renovationTableLockObject, renovationTableShowCamera, FirstRenovationTableTutorialImage, null));
        MessageBus.Publish(new AdjustEvents.OnRenovationTableShowed());
        Save(TutorialState.WaitForGoToRenovationTable);
    }

    /// <summary>The camera swings to the table, which pops in where its lock stood, with its arrow over it.</summary>
    private IEnumerator Reveal(GameObject? table, GameObject? lockObject, VirtualCamera? camera, GameObject? arrow, GameObject? button)
    {
        if (camera is not null) camera.Priority = RevealPriority;
        yield return Wait.Seconds(RevealLeadIn);

        EnableTutorial(arrow);
        table?.SetActive(true);
        lockObject?.SetActive(false);
        button?.SetActive(true);
        if (table is not null)
        {
            var t = table.Transform;
            // Set in the same frame as the activation, so the table is not seen at full size
            // before it grows. It overshoots to 1.1 in width and depth over 0.4 s, then settles to
            // 1 in 0.15 s.
            t.LocalScale = new Vector3(TableStartScale);
            var settle = Tween.Sequence()
                .Append(t.ScaleTo(new Vector3(1.1f, 1f, 1.1f), TableGrowSeconds))
                .Append(t.ScaleTo(Vector3.One, TableSettleSeconds));
            // A killed tween (the table gone) ends the wait as a finished one does.
            while (settle.IsActive && !settle.IsComplete) yield return null;
        }
        yield return Wait.Seconds(RevealHold);
        // The camera is released only after the hold, about 2 s after the reveal began.
        if (camera is not null) camera.Priority = OffPriority;
    }
}
