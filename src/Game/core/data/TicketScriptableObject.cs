using ToyStore.Core.Bus;

namespace ToyStore.Core.Data;

/// <summary>The ticket counter, the asset at <see cref="Paths.TicketDataPath"/>. Every set is announced on
/// the bus, also an unchanged one, so the save always follows it.</summary>
public class TicketScriptableObject : IntScriptable
{
    public override int integer
    {
        get => base.integer;
        set
        {
            RaiseChangeCallbacks(value);
            MessageBus.Publish(new HCLevelEvents.OnUpdateTicket(value));
            _integer = value;
        }
    }
}
