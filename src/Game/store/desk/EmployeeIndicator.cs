using ToyStore.Characters;
using ToyStore.Engine.Physics;

namespace ToyStore.Store;

/// <summary>The staffing point behind a desk: the desk is manned while the player or a hired cashier stands on it.</summary>
public class EmployeeIndicator : InteractPointBase
{
    public CashDesk? cashDesk;

    public readonly List<CharacterStackController> CharactersInsideInteractable = [];

    public CashDesk? CashDesk => cashDesk ??= GetComponentInParent<CashDesk>();

    /// <summary>True for a cashier or the player; the player's step onto the point also tells the desk it serves.</summary>
    public bool RightCharacter(Collider other)
    {
        if (other.GetComponent<Cashier>() is not null) return true;
        if (!Player.Is(other)) return false;
        if (CashDesk is { } desk) desk.HasPlayer = true;
        return true;
    }

    protected override void HandleContactEnter(Collider other)
    {
        if (Server(other) is { } character && !CharactersInsideInteractable.Contains(character))
        {
            CharactersInsideInteractable.Add(character);
            if (CharactersInsideInteractable.Count == 1 && CashDesk is { } desk) desk.HasEmployee = true;
        }
        if (Player.Is(other)) ScalePoint(true);
    }

    protected override void HandleContactStay(Collider other)
    {
        if (Server(other) is not null && CashDesk is { } desk) desk.HasEmployee = true;
    }

    protected override void HandleContactExit(Collider other)
    {
        if (Server(other) is { } character && CharactersInsideInteractable.Remove(character)
            && CharactersInsideInteractable.Count == 0 && CashDesk is { } desk)
        {
            desk.HasEmployee = false;
        }

        if (!Player.Is(other)) return;
        if (CashDesk is { } served) served.HasPlayer = false;
        ScalePoint(false);
    }

    private CharacterStackController? Server(Collider other) =>
        other.GetComponent<CharacterStackController>() is { isCustomer: false } character && RightCharacter(other) ? character : null;
}
