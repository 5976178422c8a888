using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

public enum RowsLayout
{
    /// <summary>Each row keeps the place its own rectangle gives it.</summary>
    None,

    /// <summary>Shown rows stack from the top, each as tall as its rectangle, hidden ones take no room.</summary>
    Vertical,

    /// <summary>Shown rows line up from the left.</summary>
    Horizontal,
}

/// <summary>A list of rows (its children, in order) shown or hidden by index, optionally stacked one after another.</summary>
public sealed class UiRows : Component
{
    private RowsLayout layout = RowsLayout.None;
    private float spacing;
    private float padding;

    public RowsLayout Layout
    {
        get => layout;
        set => SetWatched(ref layout, value);
    }

    /// <summary>Canvas units between stacked rows.</summary>
    public float Spacing
    {
        get => spacing;
        set => SetWatched(ref spacing, value);
    }

    /// <summary>Canvas units before the first and after the last stacked row.</summary>
    public float Padding
    {
        get => padding;
        set => SetWatched(ref padding, value);
    }

    public int Count => Transform.ChildCount;

    public int VisibleCount => Transform.Children.Count(c => c.GameObject.ActiveSelf);

    /// <summary>Length of the stacked rows with spacing and padding, in canvas units, at the last layout.</summary>
    public float ContentLength { get; internal set; }

    public GameObject Row(int index) => Transform.GetChild(index).GameObject;

    public void SetVisible(int index, bool visible)
    {
        if (index < 0 || index >= Count)
        {
            Log.Warning($"{this}: there is no row {index} to {(visible ? "show" : "hide")} (it has {Count}).");
            return;
        }

        Row(index).SetActive(visible);
    }

    /// <summary>Shows rows 0 to <paramref name="count"/> − 1 and hides the rest.</summary>
    public void ShowFirst(int count)
    {
        if (count > Count)
        {
            Log.Warning($"{this}: asked to show {count} rows but it has {Count}; showing all of them.");
        }

        for (var i = 0; i < Count; i++)
        {
            Row(i).SetActive(i < count);
        }
    }
}
