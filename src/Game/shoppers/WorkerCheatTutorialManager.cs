/*
 * Points an arrow at the first worker reported asleep and remembers through a stored key that the
 * hint is over. If the key exists at start, the object destroys itself; otherwise the two bus
 * events drive it. The start event places and animates the arrow once, and the first stop event
 * stores the key and destroys the object.
 */
using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Storage;
using ToyStore.Engine.Tweening;

namespace ToyStore.Shoppers;

/// <summary>
/// The one-time hint for a player who has never woken a worker: an arrow bobs and spins over the first sleeper;
/// waking it completes the hint for good.
/// </summary>
public class WorkerCheatTutorialManager : MessageBusSubscriptionBase
{
    public const string TutorialKey = WorkerCheatingManager.TutorialKey;
    public const float BobHeight = 1f;
    public const float BobDuration = 0.6f;
    public const float SpinDuration = 2f;

    public bool tutorialShowed;
    public GameObject? WorkerCheatTutorialArrow;
    public bool tutorialarrowshowed;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnWorkerStartedToCheat>().Subscribe(e => EnableTutorialArrow(e.worker)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnWorkerStopToCheat>().Subscribe(_ => CheckTutorialCompleted()));
    }

    protected override void HandleStarted()
    {
        if (Prefs.HasKey(TutorialKey))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        tutorialShowed = false;
        WorkerCheatTutorialArrow?.SetActive(false);
    }

    private void EnableTutorialArrow(Worker worker)
    {
        // Later sleepers leave the arrow where it is, and events reaching a destroyed object are
        // ignored.
        if (tutorialarrowshowed || !IsAlive) return;
        tutorialarrowshowed = true;
        MessageBus.Publish(new AdjustEvents.OnWorkerCheatTutorialShowed());
        if (WorkerCheatTutorialArrow is not { } arrow) return;
        var t = arrow.Transform;
        var place = worker.Transform.Position;
        // Only X and Z come from the worker; the arrow keeps its own height, so from Y 2 it bobs
        // between 2 and 3.
        t.Position = new Vector3(place.X, t.Position.Y, place.Z);
        arrow.SetActive(true);
        t.MoveTo(t.Position + new Vector3(0, BobHeight, 0), BobDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // A full linear turn ends where it began, so each restart is seamless.
        t.LocalRotateBy(new Vector3(0, 360f, 0), SpinDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void CheckTutorialCompleted()
    {
        if (tutorialShowed || !IsAlive) return;
        tutorialShowed = true;
        MessageBus.Publish(new AdjustEvents.OnWorkerFinishedCheating());
        if (WorkerCheatTutorialArrow is { } arrow)
        {
            // Both tweens loop endlessly, so they must be killed explicitly.
            Tweens.Kill(arrow.Transform);
            arrow.SetActive(false);
        }
        Prefs.SetInt(TutorialKey, 1);
        GameObject.Destroy(GameObject);
    }
}
