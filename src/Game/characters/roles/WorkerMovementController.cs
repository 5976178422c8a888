/*
 * Sets a worker's walking speed from its speed upgrade, read when a level loads and passed on by
 * OnChangeData while the component is enabled. The bus subscription lasts from creation to
 * destruction, the upgrade's only from enable to disable.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Shoppers;

namespace ToyStore.Characters;

/// <summary>A worker's mover: walks at the worker's speed upgrade value. Workers have no boosters.</summary>
public class WorkerMovementController : CharacterMovementController
{
    public Worker? worker;

    private readonly CompositeDisposable disposables = new();

    /// <summary>
    /// Looked up on first use and then kept, so a worker assigned to the field beforehand is used
    /// instead of the one on this object.
    /// </summary>
    public Worker? Worker => worker ??= GetComponent<Worker>();

    protected virtual CompositeDisposable Disposables => disposables;

    protected override void HandleCreated()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => SetUpgradeSpeed()));
        base.HandleCreated();
    }

    protected override void HandleEnabled()
    {
        if (Worker?.SpeedUpgrade is { } upgrade) upgrade.OnChangeData += UpdateSpeed;
    }

    protected override void HandleDisabled()
    {
        if (Worker?.SpeedUpgrade is { } upgrade) upgrade.OnChangeData -= UpdateSpeed;
    }

    protected override void HandleDestroyed() => UnRegisterEventHandlers();

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();

    private void SetUpgradeSpeed()
    {
        if (Worker?.SpeedUpgrade is { } upgrade) UpdateSpeed(upgrade.Value);
        else Log.Warning($"{Name} has no speed upgrade; it keeps walking at {WalkingSpeed}.");
    }
}
