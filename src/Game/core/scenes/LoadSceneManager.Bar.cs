using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.Core.Scenes;

public partial class LoadSceneManager
{
    /// <summary>Set in the scene: its handle size, 0 to 1, is the loading bar.</summary>
    public UiScrollBar? progressbar;

    private Tweener? barFill;
    private float barSize;

    /// <summary>The loading bar's filled share, 0 to 1.</summary>
    public float BarSize
    {
        get => progressbar?.Size ?? barSize;
        private set
        {
            barSize = value;
            if (progressbar is not null) progressbar.Size = value;
        }
    }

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
