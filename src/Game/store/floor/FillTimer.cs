using System.Collections;
using ToyStore.Engine.Timing;
using ToyStore.Engine.UI;

namespace ToyStore.Store;

/// <summary>
/// The wait of every pad the player stays on: an image fills with elapsed game time over the duration, and the
/// action runs once it is full. Leaving stops the routine; the pad empties the image itself.
/// </summary>
public static class FillTimer
{
    public static IEnumerator Run(UiImage? image, float duration, Action atFull)
    {
        var elapsed = 0f;
        while (!Deadline.HasElapsed(elapsed, duration))
        {
            elapsed += Time.DeltaTime;
            SetFill(image, duration <= 0f ? 1f : elapsed / duration);
            if (Deadline.HasElapsed(elapsed, duration)) break;
            yield return null;
        }

        atFull();
    }

    public static void SetFill(UiImage? image, float amount)
    {
        if (image is not null) image.FillAmount = Math.Clamp(amount, 0f, 1f);
    }
}
