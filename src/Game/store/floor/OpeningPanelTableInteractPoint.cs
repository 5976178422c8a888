using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>The pad in front of a panel table: passes the player's coming and going on to the table.</summary>
public class OpeningPanelTableInteractPoint : Component
{
    public OpeningUIPanelTableBase? panelTable;

    protected override void HandleContactEnter(Collider other)
    {
        if (Player.Is(other)) panelTable?.OnPlayerEnterTrigger();
    }

    protected override void HandleContactExit(Collider other)
    {
        if (Player.Is(other)) panelTable?.OnPlayerExitTrigger();
    }
}
