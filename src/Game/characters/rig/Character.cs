using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>A character that can switch its parts on and off together.</summary>
public class Character : Component, ICharacter
{
    private ICharacterWrapper? wrapper;
    private List<IActivate>? activateComponents;

    public ICharacterWrapper Wrapper => wrapper ??= GetComponent<ICharacterWrapper>()
        ?? throw new InvalidOperationException($"{Name} has no character wrapper.");

    /// <summary>The switchable parts on the object, other than the character itself.</summary>
    public IReadOnlyList<IActivate> ActivateComponents => activateComponents ??=
        GameObject.GetComponents<IActivate>().Where(part => !ReferenceEquals(part, this)).ToList();

    /// <summary>Switches every part on; effects only when <paramref name="full"/>.</summary>
    public virtual void Activate(bool full)
    {
        foreach (var part in ActivateComponents)
        {
            if (full || part is not IEffect) part.Activate();
        }
    }

    public virtual void Activate() => Activate(true);

    public virtual void Deactivate(bool full)
    {
        foreach (var part in ActivateComponents)
        {
            if (full || part is not IEffect) part.Deactivate();
        }
    }

    public virtual void Deactivate() => Deactivate(true);
}
