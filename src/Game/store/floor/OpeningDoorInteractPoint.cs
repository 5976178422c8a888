/*
 * The player's first contact latches the pad, recolours it and starts a sink tween; the door opens
 * only when that tween completes.
 */
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>The door's floor pad: the first touch of the player colours it, sinks it and opens the door.</summary>
public class OpeningDoorInteractPoint : Component
{
    public const float SinkDepth = 0.4f;
    public const float SinkSeconds = 0.5f;

    public ManualOpeningDoor? ManualOpeningDoor;
    public Color OpenedColor = new(120, 200, 130);
    private MeshRenderer? interactPointMesh;
    private bool opened;

    public bool Opened => opened;

    protected override void HandleCreated() => interactPointMesh = GetComponent<MeshRenderer>();

    protected override void HandleContactEnter(Collider other)
    {
        if (opened || !Player.Is(other)) return;
        // Set before the tween starts, so another contact during the half-second sink can neither
        // lower the pad by a further 0.4 nor call OpenDoor again, which would turn the leaves
        // another 120 degrees.
        opened = true;
        if (interactPointMesh is not null) interactPointMesh.Color = OpenedColor;
        Transform.LocalMoveYTo(Transform.LocalPosition.Y - SinkDepth, SinkSeconds).OnComplete(() => ManualOpeningDoor?.OpenDoor());
    }
}
