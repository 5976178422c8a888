using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Shoppers;

namespace ToyStore.Store;

/// <summary>Who may walk onto a transfer point: the test is made on the touching collider's own object.</summary>
internal static class TransferAdmission
{
    /// <summary>The carried stack of a character that may enter points by contact; null for anything else.</summary>
    public static PlayerStackController? StackOf(Collider other) => other.GameObject.GetComponent<PlayerStackController>();

    /// <summary>Drop-off points take any such character that is not a customer.</summary>
    public static bool MayDropOff(PlayerStackController stack) => !stack.isCustomer;

    /// <summary>A machine's pick-up point takes the player, and workers that serve the machine's kind.</summary>
    public static bool MayPickUpAt(Collider other, CollectItemScriptable? machineKind) =>
        Player.Is(other)
        || other.GameObject.GetComponent<Worker>() is { } worker && machineKind is not null && worker.WorkingShelves.Contains(machineKind);
}
