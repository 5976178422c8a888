/*
 * Standing on the pad runs a FillTimer routine that ends by calling the upgrade point; leaving
 * stops it and empties the image, so the next visit waits from zero.
 */
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.Store;

/// <summary>The pad of the free speed upgrade: a second of standing gives it.</summary>
public class SingleUpgradeInteractPoint : Component
{
    public Routine? waitingCoroutine;
    public float WaitDurationForOpeningLevel = 1f;
    public UiImage? fillingImage;
    public SingleUpgradePoint? upgradePoint;

    /// <summary>
    /// A point assigned beforehand is kept; the parent lookup only fills a null.
    /// </summary>
    protected override void HandleCreated() => upgradePoint ??= GetComponentInParent<SingleUpgradePoint>();

    protected override void HandleContactEnter(Collider other)
    {
        if (!Player.Is(other)) return;
        // A repeated entry restarts the wait instead of leaving two timers driving one image.
        waitingCoroutine?.Stop();
        waitingCoroutine = StartRoutine(FillTimer.Run(fillingImage, WaitDurationForOpeningLevel, () => upgradePoint?.OnPlayerWaitedForUpgrade()));
    }

    protected override void HandleContactExit(Collider other)
    {
        if (waitingCoroutine is null || !Player.Is(other)) return;
        waitingCoroutine.Stop();
        waitingCoroutine = null;
        FillTimer.SetFill(fillingImage, 0f);
    }
}
