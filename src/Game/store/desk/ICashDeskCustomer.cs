using ToyStore.Characters;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>What a cash desk needs of whoever stands in its queue: a customer, or a scripted stand-in.</summary>
public interface ICashDeskCustomer
{
    GameObject GameObject { get; }

    /// <summary>True while the customer walks to its wait point; the desk serves it only once it stands still.</summary>
    bool ismoving { get; set; }

    /// <summary>Walks to <paramref name="point"/> and runs <paramref name="arrived"/> once there.</summary>
    void GoToDestination(AiDestination point, Action arrived);

    /// <summary>Packs the customer's toys at the desk, pays and sends it out. <paramref name="servedByPlayer"/> tells
    /// whether the player mans the desk.</summary>
    Task<bool> PayToCashDesk(bool servedByPlayer);
}
