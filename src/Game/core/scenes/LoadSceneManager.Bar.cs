using ToyStore.Engine.Tweening;

namespace ToyStore.Core.Scenes;

public partial class LoadSceneManager
{
    private Tweener? barFill;

    /// <summary>The loading bar's filled share, 0 to 1.</summary>
    public float BarSize { get; private set; }

    private void SetBar(float size)
    {
        barFill?.Kill();
        BarSize = size;
    }

    /// <summary>Moves the bar from where it stands to full over <see cref="BarFillSeconds"/>.</summary>
    private void FillBar()
    {
        barFill?.Kill();
        barFill = Tween.To(() => BarSize, size => BarSize = size, 1f, BarFillSeconds);
    }
}
