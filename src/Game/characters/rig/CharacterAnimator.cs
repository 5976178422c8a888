using ToyStore.Core.Data;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Characters;

/// <summary>Feeds the mover's speed to the character's animator and switches its carrying and seated poses.</summary>
public class CharacterAnimator : Component
{
    /// <summary>Seconds the arms take to go up or down.</summary>
    public const float CarryBlendDuration = 0.5f;

    protected Animator? animator;
    protected IMove? move;
    private Tween? tween;

    protected override void HandleCreated()
    {
        animator = FindAnimator(GameObject);
        move = GetComponent<IMove>();
    }

    protected override void HandleFrame()
    {
        if (move is null || animator is null) return;
        animator.SetFloat(Hash.Velocity, move.Speed, Settings.AnimationDamping, Time.DeltaTime);
    }

    /// <summary>Raises (or lowers) the arms from the start of the blend, replacing a blend under way.</summary>
    public void ActivateCarry(bool activate)
    {
        if (animator is null) return;
        tween?.Kill();
        tween = BlendCarryLayer(animator, activate ? 0f : 1f, activate ? 1f : 0f);
    }

    public void ActivateSitting(bool activate) => animator?.SetTrigger(activate ? Hash.SitDown : Hash.StandUp);

    /// <summary>The first animator on the character or among its children.</summary>
    internal static Animator? FindAnimator(GameObject character) => character.GetComponentInChildren<Animator>();

    /// <summary>A 0.5 s blend of the carrying layer's weight.</summary>
    internal static Tweener BlendCarryLayer(Animator animator, float from, float to) =>
        Tween.Float(from, to, CarryBlendDuration,
            weight => animator.SetLayerWeight(Settings.CarryingLayerIndex, weight)).SetTarget(animator);
}
