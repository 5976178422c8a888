using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>
/// The shopkeeper's tower: its capacity is the capacity upgrade's value (100 while the infinite-capacity booster
/// runs), every toy added or removed is announced on the bus, and a sign over the shopkeeper shows when the
/// tower can take nothing more.
/// </summary>
public class PlayerStackController : CharacterStackController
{
    public const int InfiniteCapacity = 100;

    /// <summary>The full sign over the shopkeeper, set in the scene.</summary>
    public GameObject? StackFullIndicator;

    /// <summary>The shopkeeper's role data, set in the scene.</summary>
    public HumanInjectionBase? Player;

    private readonly CompositeDisposable disposables = new();

    protected virtual CompositeDisposable Disposables => disposables;

    protected override void HandleCreated()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => CapacityFromUpgrade()));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRewardButtonPressed>().Subscribe(e =>
        {
            if (e.rewardType == RewardAdType.InfiniteCapacity) CapacityChange(InfiniteCapacity);
        }));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnGivingRewardTimeEnded>().Subscribe(e =>
        {
            if (e.rewardType == RewardAdType.InfiniteCapacity) CapacityFromUpgrade();
        }));
        base.HandleCreated();
    }

    protected override void HandleEnabled()
    {
        OnStackChanged += FullCheck;
        OnStackAdded += PublishAdded;
        OnStackRemoved += PublishRemoved;
        if (Player?.CapacityUpgrade is { } upgrade) upgrade.OnChangeData += CapacityChange;
    }

    protected override void HandleDisabled()
    {
        OnStackChanged -= FullCheck;
        OnStackAdded -= PublishAdded;
        OnStackRemoved -= PublishRemoved;
        if (Player?.CapacityUpgrade is { } upgrade) upgrade.OnChangeData -= CapacityChange;
    }

    protected override void HandleDestroyed() => UnRegisterEventHandlers();

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();

    /// <summary>Sets the capacity (fraction dropped); the sign shows when that capacity does not exceed the count.
    /// The whole number is compared, so a capacity of 12.9 over 12 toys, a full tower, shows the sign.</summary>
    public void CapacityChange(float value)
    {
        var capacity = (int)value;
        UpdateLimit(capacity);
        ShowIndicator(capacity <= (Stack?.Count ?? 0));
    }

    private void CapacityFromUpgrade()
    {
        if (Player?.CapacityUpgrade is { } upgrade) CapacityChange(upgrade.Value);
        else Log.Warning($"{Name} has no capacity upgrade; it keeps a capacity of {limit}.");
    }

    private void FullCheck(IStack stack) => ShowIndicator(Stack is { IsFull: true } || limitshouldbeupdated);

    private void ShowIndicator(bool show) => StackFullIndicator?.SetActive(show);

    private static void PublishAdded(IStack stack) => MessageBus.Publish(new HCLevelEvents.OnPlayerStackAdded(stack));

    private static void PublishRemoved(IStack stack) => MessageBus.Publish(new HCLevelEvents.OnPlayerStackRemoved(stack));
}
