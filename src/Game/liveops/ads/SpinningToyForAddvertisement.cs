using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.LiveOps.Ads;

/// <summary>Spins its object about its own vertical axis, a full turn every two seconds, for as long as it lives.</summary>
public class SpinningToyForAddvertisement : Component
{
    public const float TurnSeconds = 2f;

    protected override void HandleStarted()
    {
        var start = Transform.LocalRotation;
        Tween.Float(0f, 360f, TurnSeconds, angle =>
                Transform.LocalRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f))
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(Transform);
    }
}
