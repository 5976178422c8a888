using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>
/// The face of a button that buys with money: its buy colour while the money counter covers the price, grey while it
/// does not. A press the money does not cover shakes the button and flashes the face red, fading back to grey, since
/// a shake of a few pixels alone is easily missed.
/// </summary>
public sealed class BuyButtonLook
{
    public const float RefusalFlashSeconds = 0.45f;

    /// <summary>The face coloured by the price; set in the scene.</summary>
    public UiGraphic? Face;

    public Color Affordable = new(92, 194, 104);
    public Color Unaffordable = new(196, 186, 176);

    /// <summary>The colour the face flashes when money is short.</summary>
    public Color Refused = new(238, 96, 86);

    private Tween? shake;
    private Tween? flash;

    /// <summary>Colours the face for whether the button would buy now; a refusal's flash plays on to its end first.</summary>
    public void Show(bool canBuy)
    {
        if (Face is null || flash is { IsActive: true }) return;
        Face.Color = canBuy ? Affordable : Unaffordable;
    }

    /// <summary>Shakes <paramref name="button"/> and flashes the face; <paramref name="settled"/> colours it again after.</summary>
    public void Refuse(UiButton? button, Action settled)
    {
        if (button is not null && shake is not { IsActive: true })
        {
            var moved = button.Transform;
            var rest = moved.LocalPosition;
            shake = moved.ShakePosition(1f, new Vector3(6f, 6f, 0f), 10f, 90f, fadeOut: true)
                .OnComplete(() => moved.LocalPosition = rest);
        }

        if (Face is { } face && flash is not { IsActive: true })
        {
            flash = Tween.Float(0f, 1f, RefusalFlashSeconds, t => face.Color = Color.Lerp(Refused, Unaffordable, t))
                .OnComplete(settled);
        }
    }
}
