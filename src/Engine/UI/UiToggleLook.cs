using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

/// <summary>Shows an on or off look on the graphic of its object: a sprite and/or a colour for each state.</summary>
public sealed class UiToggleLook : Component
{
    private bool isOn = true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Apply();
        }
    }

    public string? OnSprite { get; set; }

    public string? OffSprite { get; set; }

    public Color? OnColor { get; set; }

    public Color? OffColor { get; set; }

    /// <summary>Puts the look of the current state on the graphic now (it is also put on whenever enabled).</summary>
    public void Apply()
    {
        if (!IsAttached)
        {
            return;
        }

        var graphic = GetComponent<UiGraphic>();
        if (graphic is UiImage image && (isOn ? OnSprite : OffSprite) is { } sprite)
        {
            image.Sprite = sprite;
        }

        if (graphic is not null && (isOn ? OnColor : OffColor) is { } color)
        {
            graphic.Color = color;
        }
    }

    protected internal override void HandleEnabled() => Apply();
}
