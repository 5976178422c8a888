using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// The sign over a stay-on pad: shown only while its bar fills, so an empty plate never floats over the floor when
/// nobody stands on the pad.
/// </summary>
public sealed class FillBarSign : Component
{
    /// <summary>The bar the pad's timer fills.</summary>
    public UiImage? fill;

    public bool IsShown => GetComponent<Canvas>() is { Enabled: true };

    protected override void HandleStarted() => Show(false);

    protected override void HandleLateFrame() => Show(fill is { FillAmount: > 0f });

    private void Show(bool shown)
    {
        if (GetComponent<Canvas>() is { } canvas && canvas.Enabled != shown) canvas.Enabled = shown;
    }
}
