namespace ToyStore.Core.Bus;

/// <summary>Root of every bus record.</summary>
public class BaseBusEvent;

/// <summary>Root of the game's records.</summary>
public class HCBaseBusEvents : BaseBusEvent;

/// <summary>Base of every record class. Publish a record with its own class as the type argument:
/// delivery is keyed by the exact type, so nobody hears a base class.</summary>
public abstract class HCLevelEventBase : HCBaseBusEvents;
