using System.Collections;
using ToyStore.Engine.Timing;

namespace ToyStore.Core.Scenes;

public partial class LoadSceneManager
{
    private Routine? barFill;

    /// <summary>The loading bar's filled share, 0 to 1.</summary>
    public float BarSize { get; private set; }

    private void SetBar(float size)
    {
        barFill?.Stop();
        BarSize = size;
    }

    /// <summary>Moves the bar from where it stands to full over <see cref="BarFillSeconds"/>, easing out.</summary>
    private void FillBar()
    {
        barFill?.Stop();
        barFill = StartRoutine(FillBarRoutine(BarSize));
    }

    private IEnumerator FillBarRoutine(float from)
    {
        var elapsed = 0f;
        while (elapsed < BarFillSeconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / BarFillSeconds, 0f, 1f);
            BarSize = from + (1f - from) * (1f - (1f - t) * (1f - t));
        }
    }
}
