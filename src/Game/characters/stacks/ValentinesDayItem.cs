using ToyStore.Core.Bus;

namespace ToyStore.Characters;

/// <summary>An event-store toy: a mission toy counts for the seasonal missions when it leaves play.</summary>
public class ValentinesDayItem : Item
{
    /// <summary>Set in the scene: whether the toy counts for a mission.</summary>
    public bool isCountMissionItem;

    public override void OnDestroyObject()
    {
        if (isCountMissionItem) MessageBus.Publish(new HCLevelEvents.OnCollectableMissionItemCollected(this));
        base.OnDestroyObject();
    }
}
