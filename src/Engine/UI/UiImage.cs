namespace ToyStore.Engine.UI;

/// <summary>
/// A sprite, named, that the renderer draws (icons are drawn as vector shapes), tinted by the colour; with no sprite, a
/// plain rectangle of the colour. <see cref="FillAmount"/> shows only that fraction, for timers and progress fills.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private string? sprite;
    private FillDirection fillDirection = FillDirection.Horizontal;
    private float fillAmount = 1f;

    public string? Sprite
    {
        get => sprite;
        set => SetWatched(ref sprite, value);
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => SetWatched(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public FillDirection FillDirection
    {
        get => fillDirection;
        set => SetWatched(ref fillDirection, value);
    }

    internal override void Emit(UiDrawList list, in UiPaint paint) => list.Add(new UiDrawCommand
    {
        Kind = UiDrawKind.Image,
        Rect = paint.Screen,
        Clip = paint.Clip,
        Color = DrawColor,
        Sprite = Sprite,
        FillAmount = fillAmount,
        FillDirection = FillDirection,
    });
}
