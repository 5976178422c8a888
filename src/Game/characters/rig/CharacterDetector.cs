/*
 * Keeps one clock per character in a dictionary: contact enter sets it to zero, each contact stay
 * adds the frame's time, and exit removes it. Having an entry is what marks a character as inside,
 * so a stay or exit without one raises nothing. Listeners can read the time inside a stay event
 * and reset it to begin another interval.
 */
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Characters;

/// <summary>Times how long each character has stood inside this object's trigger.</summary>
public interface ICharacterDetector : IActivate
{
    event Action<ICharacter>? OnCharacterEnter;
    event Action<ICharacter>? OnCharacterStay;
    event Action<ICharacter>? OnCharacterExit;

    float GetCharacterStayTime(ICharacter character);

    void ResetCharacterStayTime(ICharacter character);
}

public class CharacterDetector : Component, ICharacterDetector
{
    private readonly Dictionary<ICharacter, float> stayTimes = [];

    public event Action<ICharacter>? OnCharacterEnter;
    public event Action<ICharacter>? OnCharacterStay;
    public event Action<ICharacter>? OnCharacterExit;

    public float GetCharacterStayTime(ICharacter character) => stayTimes.GetValueOrDefault(character);

    public void ResetCharacterStayTime(ICharacter character)
    {
        // Without this check a reset would add an entry for a character that never entered, and
        // later stays would count it.
        if (stayTimes.ContainsKey(character)) stayTimes[character] = 0f;
    }

    public void Activate() => SwitchCollider(true);

    public void Deactivate() => SwitchCollider(false);

    protected override void HandleContactEnter(Collider other)
    {
        if (other.GetComponent<ICharacter>() is not { } character) return;
        stayTimes[character] = 0f;
        OnCharacterEnter?.Invoke(character);
    }

    protected override void HandleContactStay(Collider other)
    {
        if (other.GetComponent<ICharacter>() is not { } character || !stayTimes.ContainsKey(character)) return;
        // Added before the event, so a handler sees this frame included: two stays of 0.02 s read
        // as 0.04.
        stayTimes[character] += Time.DeltaTime;
        OnCharacterStay?.Invoke(character);
    }

    protected override void HandleContactExit(Collider other)
    {
        // The entry is gone before the event, so an exit handler reads a stay time of 0.
        if (other.GetComponent<ICharacter>() is not { } character || !stayTimes.Remove(character)) return;
        OnCharacterExit?.Invoke(character);
    }

    private void SwitchCollider(bool on)
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = on;
    }
}
