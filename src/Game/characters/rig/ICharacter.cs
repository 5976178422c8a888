namespace ToyStore.Characters;

public interface ICharacter : IBoolActivate
{
    ICharacterWrapper Wrapper { get; }
}

/// <summary>The shopkeeper's character.</summary>
public interface IArcadeIdlePlayer : ICharacter;

/// <summary>The parts of a character, found on its object.</summary>
public interface ICharacterWrapper
{
    CharacterAnimator? Animator { get; set; }

    CharacterCollision? Collision { get; set; }

    CharacterMovementController? MovementController { get; set; }

    CharacterStackController? StackController { get; set; }

    ICharacter? Character { get; set; }
}

/// <summary>A visual effect that can condense into view and dissolve away.</summary>
public interface IEffect : IActivate
{
    void Condense();

    void Dissolve();
}
