/*
 * Listens to a camera show while enabled and, when that show reports its word, switches on the
 * sparkles and moves the label from its start point to its end point. The end of the move hides
 * the label, while a separate delay of the same length hides the sparkles, so animationDuration
 * times both.
 */
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;
using ToyStore.Engine.UI;

namespace ToyStore.UI;

/// <summary>The word an upgrade show raises over the upgraded object ("Speed", "Capacity", "Price"), rising with a
/// burst of sparkles.</summary>
public class UpgradeEffect : Component
{
    public CameraShowEffectBase? CameraShowEffect;
    public GameObject? UpgradeEffectSystem;
    public Transform? UpgradeTextStartPointTransform;
    public Transform? UpgradeTextEndPointTransform;
    public UiLabel? UpgradeText;
    public float animationDuration = 1.5f;

    /// <summary>
    /// The show subscribed to on enabling, kept so that disabling unsubscribes from that same one
    /// even if CameraShowEffect has been reassigned in between.
    /// </summary>
    private CameraShowEffectBase? watched;

    protected override void HandleEnabled()
    {
        watched = CameraShowEffect;
        if (watched is not null) watched.OnCameraFocused += ShowEffect;
    }

    protected override void HandleDisabled()
    {
        if (watched is not null) watched.OnCameraFocused -= ShowEffect;
        watched = null;
    }

    public void ShowEffect(string explanation) => Play(explanation).Forget();

    private async Task Play(string explanation)
    {
        UpgradeEffectSystem?.SetActive(true);
        if (UpgradeText is not null)
        {
            var text = UpgradeText.GameObject;
            text.SetActive(true);
            UpgradeText.Text = explanation;
            if (UpgradeTextStartPointTransform is not null) text.Transform.LocalPosition = UpgradeTextStartPointTransform.LocalPosition;
            if (UpgradeTextEndPointTransform is not null)
            {
                // The move is not awaited, so the label may be gone by the time it completes;
                // hence the IsAlive check.
                _ = text.Transform.LocalMoveTo(UpgradeTextEndPointTransform.LocalPosition, animationDuration)
                    .OnComplete(() => { if (text.IsAlive) text.SetActive(false); });
            }
        }

        await Delay(animationDuration);
        // The sparkles' object can be destroyed during the delay, so it is checked again before
        // use.
        if (GameObject.Exists(UpgradeEffectSystem)) UpgradeEffectSystem!.SetActive(false);
    }
}
