/*
 * Contact by a player's stack starts one routine that waits for the image to fill, then pops a toy
 * every 0.2 s and throws it to the end point. Leaving stops the routine and empties the image, but
 * a toy already thrown has left the stack and finishes its own jump.
 */
using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.Store;

/// <summary>A bin the player empties the carried tower into: after a second of standing, one toy every 0.2 s.</summary>
public class TrashBinInteractPoint : InteractPointBase
{
    public const float ThrowInterval = 0.2f;
    public const float ThrowPower = 2f;

    public Transform? EndPointTransform;
    public Routine? throwingItemCoroutine;
    public UiImage? fillingImage;
    public float WaitDurationForOpeningLevel = 1f;

    protected override void HandleContactEnter(Collider other)
    {
        if (other.GetComponent<PlayerStackController>() is not { } carrier) return;
        throwingItemCoroutine?.Stop();
        throwingItemCoroutine = StartRoutine(Empty(carrier));
        ScalePoint(true);
    }

    protected override void HandleContactExit(Collider other)
    {
        if (other.GetComponent<PlayerStackController>() is null) return;
        ScalePoint(false);
        if (throwingItemCoroutine is null) return;
        throwingItemCoroutine.Stop();
        throwingItemCoroutine = null;
        FillTimer.SetFill(fillingImage, 0f);
    }

    private IEnumerator Empty(CharacterStackController carrier)
    {
        yield return FillTimer.Run(fillingImage, WaitDurationForOpeningLevel, () => { });
        // Ends only when an exit or a new entry stops the routine; an empty stack just skips the
        // throw, so toys picked up while standing here go too.
        while (true)
        {
            if (GameObject.Exists(carrier) && carrier.Pop() is { } item) Throw(item);
            yield return Wait.Seconds(ThrowInterval);
        }
    }

    private void Throw(GameObject item)
    {
        var end = EndPointTransform?.Position ?? Transform.Position;
        // Detached before the jump, so the carrier's movement no longer drags the toy along.
        item.Transform.SetParent(null);
        item.Transform.JumpTo(end, ThrowPower, 1, ThrowInterval).OnComplete(() =>
        {
            if (!GameObject.Exists(item)) return;
            // Pooled toys go back through their own handler; destroying them would take them from
            // the pool.
            if (item.GetComponent<IPolledObject>() is { } pooled) pooled.OnDestroyObject();
            else GameObject.Destroy(item);
        });
    }
}
