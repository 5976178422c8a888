using ToyStore.Characters;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>The customers waiting at one desk, front first, each standing at the wait point of its place.</summary>
public class CashDeskQueue(IEnumerable<AiDestination> waitPoints)
{
    public readonly List<AiDestination> WaitPoints = [.. waitPoints];

    public readonly List<ICashDeskCustomer> CustomerList = [];

    /// <summary>True while a wait point is free; a customer waits for it before it joins.</summary>
    public bool CanAddCustomer() => CustomerList.Count < WaitPoints.Count;

    /// <summary>Appends <paramref name="customer"/> and gives it the wait point of its place. The caller has asked
    /// <see cref="CanAddCustomer"/> first.</summary>
    public AiDestination GetLastAvailablePoint(ICashDeskCustomer customer)
    {
        CustomerList.Add(customer);
        return WaitPoints[CustomerList.Count - 1];
    }

    public int WaitingCustomerAmount() => CustomerList.Count;

    /// <summary>The front customer; null when nobody waits or it has been destroyed.</summary>
    public ICashDeskCustomer? GetFirstCustomerInQueue() =>
        CustomerList.Count > 0 && GameObject.Exists(CustomerList[0].GameObject) ? CustomerList[0] : null;

    public ICashDeskCustomer? RemoveFirstCustomerInQueue()
    {
        if (CustomerList.Count == 0) return null;
        var first = CustomerList[0];
        CustomerList.RemoveAt(0);
        return first;
    }

    /// <summary>Walks every queued customer to the wait point of its place, marking it moving until it arrives.</summary>
    public void RelocateAllCustomers()
    {
        for (var i = 0; i < CustomerList.Count && i < WaitPoints.Count; i++)
        {
            var customer = CustomerList[i];
            if (!GameObject.Exists(customer.GameObject)) continue;
            customer.ismoving = true;
            customer.GoToDestination(WaitPoints[i], () => customer.ismoving = false);
        }
    }
}
