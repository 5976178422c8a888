/*
 * Keeps a worker's carrying limit in step with its capacity upgrade, read when a level loads and
 * passed on by OnChangeData while the component is enabled. Both paths end in the inherited
 * UpdateLimit.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Shoppers;

namespace ToyStore.Characters;

/// <summary>A worker's tower: its capacity is the worker's capacity upgrade value. Workers have no boosters
/// and no full sign.</summary>
public class WorkerStackController : CharacterStackController
{
    public Worker? worker;

    private readonly CompositeDisposable disposables = new();

    public Worker? Worker => worker ??= GetComponent<Worker>();

    protected virtual CompositeDisposable Disposables => disposables;

    protected override void HandleCreated()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => CapacityFromUpgrade()));
        // The base call builds the inner stack; until it exists, UpdateLimit returns without
        // storing the limit.
        base.HandleCreated();
    }

    protected override void HandleEnabled()
    {
        if (Worker?.CapacityUpgrade is { } upgrade) upgrade.OnChangeData += CapacityChange;
    }

    protected override void HandleDisabled()
    {
        if (Worker?.CapacityUpgrade is { } upgrade) upgrade.OnChangeData -= CapacityChange;
    }

    protected override void HandleDestroyed() => UnRegisterEventHandlers();

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();

    /// <summary>
    /// The cast drops the fraction, so 5.9 gives 5. With 7 toys carried, the limit is held at 7 and
    /// falls with each toy taken until it reaches 5.
    /// </summary>
    private void CapacityChange(float value) => UpdateLimit((int)value);

    private void CapacityFromUpgrade()
    {
        if (Worker?.CapacityUpgrade is { } upgrade) CapacityChange(upgrade.Value);
        else Log.Warning($"{Name} has no capacity upgrade; it keeps a capacity of {limit}.");
    }
}
