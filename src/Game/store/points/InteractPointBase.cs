using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>
/// A floor point the player steps on (transfer points, pay points, desk points, tables). It grows a little under
/// the player, and takes the workers the job loop sends.
/// </summary>
public abstract class InteractPointBase : Component
{
    public const float ScaleUpFactor = 1.2f;
    public const float ScaleDuration = 0.5f;

    /// <summary>The point's local scale when it started.</summary>
    public Vector3 originalScale;

    // One key per point, so a new scale order replaces a running one rather than fighting it.
    private readonly object scaleTweenId = new();

    protected override void HandleStarted() => originalScale = Transform.LocalScale;

    /// <summary>Widens the point (x and z, not its height) under the player, or brings it back.</summary>
    public virtual void ScalePoint(bool scaleup)
    {
        var factor = scaleup ? ScaleUpFactor : 1f;
        Tweens.Kill(scaleTweenId);
        Transform.ScaleXTo(originalScale.X * factor, ScaleDuration).SetId(scaleTweenId);
        Transform.ScaleZTo(originalScale.Z * factor, ScaleDuration).SetId(scaleTweenId);
    }

    public virtual void AddWorkerToInteractPoint(CharacterStackController worker)
    {
    }

    public virtual void RemoveWorkerToInteractPoint(CharacterStackController worker)
    {
    }
}
