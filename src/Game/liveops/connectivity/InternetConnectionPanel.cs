using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;
using ToyStore.UI;

namespace ToyStore.LiveOps.Connectivity;

/// <summary>The "no connection" screen with its spinner, which turns on real time while the game stands still.</summary>
public class InternetConnectionPanel : Component, IPanelInit
{
    public const float TurnSeconds = 2f;

    public Transform? loadingTransform;

    public void Init()
    {
        if (loadingTransform is null) return;
        // One spinner per screen: each opening would otherwise add another endless turn.
        Tweens.Kill(loadingTransform);
        loadingTransform.LocalRotation = Quaternion.Identity;
        loadingTransform.LocalRotateBy(new Vector3(0f, 0f, -360f), TurnSeconds)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(unscaled: true);
    }
}
