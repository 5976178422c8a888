using ToyStore.Core.Bus;

namespace ToyStore.Store;

/// <summary>An unlockable area that shows its record's state when the level has loaded and on every change of it.</summary>
public class Restriction : RestrictionBase
{
    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => ShowLoadedState()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnUpdateRestirictionLocalData>().Subscribe(OnRecordChanged));
    }

    /// <summary>The area's first display, from the state the save gave its record.</summary>
    public void ShowLoadedState()
    {
        if (features is not null) OnReadData(features.State, false);
    }

    private void OnRecordChanged(HCLevelEvents.OnUpdateRestirictionLocalData record)
    {
        if (features is not null && ReferenceEquals(record.restrictionscriptableobject, features))
            OnReadData(features.State, record.Syncronize);
    }
}
