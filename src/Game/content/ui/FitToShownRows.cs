using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Content.UI;

/// <summary>
/// Keeps a card or bubble as tall as the rows it shows: a fixed part plus one row's height for every row shown, so an
/// order of one line does not sit on a card made for three. Measured after the frame's changes, before the layout.
/// </summary>
public sealed class FitToShownRows : Component
{
    public List<GameObject> Rows = [];
    public float FixedHeight;
    public float RowHeight;

    protected override void HandleLateFrame()
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var height = FixedHeight + RowHeight * Rows.Count(row => row.ActiveSelf);
        if (rect.Size.Y != height) rect.Size = rect.Size with { Y = height };
    }
}
