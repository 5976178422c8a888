/*
 * Gives other code one place to reach a character's parts, each looked up on first read and then
 * kept in a field. A lookup that finds nothing leaves the field null, so the next read searches
 * again and can still find a part added later. Setting a part overrides the lookup, while setting
 * null makes the next read search afresh.
 */
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>Finds a character's parts on its object at first use and keeps them.</summary>
public class CharacterWrapper : Component, ICharacterWrapper
{
    private CharacterAnimator? animator;
    private CharacterCollision? collision;
    private CharacterMovementController? movementController;
    private CharacterStackController? stackController;
    private ICharacter? character;

    public CharacterAnimator? Animator
    {
        get => animator ??= GetComponent<CharacterAnimator>();
        set => animator = value;
    }

    public CharacterCollision? Collision
    {
        get => collision ??= GetComponent<CharacterCollision>();
        set => collision = value;
    }

    public CharacterMovementController? MovementController
    {
        get => movementController ??= GetComponent<CharacterMovementController>();
        set => movementController = value;
    }

    public CharacterStackController? StackController
    {
        get => stackController ??= GetComponent<CharacterStackController>();
        set => stackController = value;
    }

    public ICharacter? Character
    {
        get => character ??= GetComponent<ICharacter>();
        set => character = value;
    }
}
