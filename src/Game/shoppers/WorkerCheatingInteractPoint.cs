/*
 * Ties a worker's sleep bubble to a timed wake-up by the player. While enabled it listens to the
 * worker's mission, whose event shows the bubble and switches the collider on. Player contact then
 * starts a routine that fills the image, and leaving stops it. A full fill calls StopCheating,
 * announces the waking on the bus, and hides the bubble after a one-second thank-you.
 */
using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.Shoppers;

/// <summary>
/// A worker's sleep bubble and wake-up point: shown when the worker lies down; the player wakes it by standing on the
/// point until the fill completes. Leaving early empties the fill.
/// </summary>
public class WorkerCheatingInteractPoint : Component
{
    public Worker? worker;
    public UiImage? fillingImage;
    public UiImage? prayImage;
    public UiImage? sleepyImage;
    public UiImage? dialogBoxImage;
    public Collider? interactPointCollider;
    public float WaitDurationForFinishCheating = 1f;

    private Routine? finishCheatingCor;
    /// <summary>
    /// Keeps the mission that was subscribed to, so HandleDisabled unsubscribes from that same
    /// object even if worker has changed meanwhile.
    /// </summary>
    private WorkerMissionController? listenedMission;

    /// <summary>
    /// False during the thank-you, because the routine clears its own handle before showing it.
    /// </summary>
    public bool IsFilling => finishCheatingCor is { IsRunning: true };

    protected override void HandleEnabled()
    {
        DisableCheatingDialogBox();
        listenedMission = worker?.MissionController;
        if (listenedMission is not null) listenedMission.OnPlayerStartedToCheat += EnableCheatingDialogBox;
    }

    protected override void HandleDisabled()
    {
        if (listenedMission is not null) listenedMission.OnPlayerStartedToCheat -= EnableCheatingDialogBox;
        listenedMission = null;
    }

    private void EnableCheatingDialogBox()
    {
        Show(dialogBoxImage, true);
        Show(sleepyImage, true);
        Show(prayImage, false);
        SetCollider(true);
        SetFill(0f);
        if (worker is not null) MessageBus.Publish(new HCLevelEvents.OnWorkerStartedToCheat(worker));
    }

    private void DisableCheatingDialogBox()
    {
        Show(dialogBoxImage, false);
        Show(sleepyImage, false);
        Show(prayImage, false);
        SetCollider(false);
        SetFill(0f);
    }

    protected override void HandleContactEnter(Collider other)
    {
        if (!Player.Is(other)) return;
        // A repeated enter replaces the running fill, so two routines never write to the image
        // together.
        StopRoutine(finishCheatingCor);
        finishCheatingCor = StartRoutine(FinishingCheatingCor());
    }

    protected override void HandleContactExit(Collider other)
    {
        if (!Player.Is(other) || finishCheatingCor is null) return;
        StopRoutine(finishCheatingCor);
        finishCheatingCor = null;
        SetFill(0f);
    }

    private IEnumerator FinishingCheatingCor()
    {
        // Being local, the count starts from zero on each entry. With a 1 second wait and 0.25
        // second frames, the fill goes 0.25, 0.5, 0.75, 1.
        var elapsed = 0f;
        while (!Deadline.HasElapsed(elapsed, WaitDurationForFinishCheating))
        {
            elapsed += Time.DeltaTime;
            SetFill(elapsed / WaitDurationForFinishCheating);
            yield return null;
        }

        // Done: the exit that switching the point off may raise must not cut the thank-you short.
        finishCheatingCor = null;
        Show(sleepyImage, false);
        Show(prayImage, true);
        // With the collider off, no new contact should begin another fill during the thank-you.
        SetCollider(false);
        SetFill(0f);
        // Called before the event is published, so subscribers run only after the mission has been
        // told.
        worker?.MissionController?.StopCheating();
        if (worker is not null) MessageBus.Publish(new HCLevelEvents.OnWorkerStopToCheat(worker));
        yield return Wait.Seconds(1f);
        DisableCheatingDialogBox();
    }

    private static void Show(UiImage? image, bool shown) => image?.GameObject.SetActive(shown);

    private void SetCollider(bool on)
    {
        if (interactPointCollider is not null) interactPointCollider.Enabled = on;
    }

    private void SetFill(float amount)
    {
        if (fillingImage is not null) fillingImage.FillAmount = amount;
    }
}
