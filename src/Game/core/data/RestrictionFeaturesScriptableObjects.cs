using ToyStore.Core.Bus;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;

namespace ToyStore.Core.Data;

/// <summary>One unlock: a pay point and the content it opens, packed under <see cref="Paths.RestrictionPath"/>
/// + level number.</summary>
public class RestrictionFeaturesScriptableObjects : DataAsset
{
    /// <summary>Raised after a state other than None is stored.</summary>
    public event Action<LockState>? OnStateChanged;

    public int LevelNumber = 1;

    /// <summary>The unlock's number within its level; the save matches it by this.</summary>
    public int RestrictionID;

    /// <summary>Money still to pay; the pay point lowers it directly.</summary>
    public int RequiredMoneyAmount;

    private LockState state;

    /// <summary>Setting None changes nothing.</summary>
    public LockState State
    {
        get => state;
        set
        {
            if (value == LockState.None) return;
            state = value;
            OnStateChanged?.Invoke(value);
        }
    }

    /// <summary>Takes the saved values. Publishes nothing: loading a save is not a change to save.</summary>
    public void SetValues(RestrictionFeatures restriction)
    {
        ArgumentNullException.ThrowIfNull(restriction);
        RequiredMoneyAmount = restriction.RequiredMoneyAmount;
        State = restriction.state;
    }

    /// <param name="syncronize">True for the unlock chain's synchronisation at level load.</param>
    public void ChangeState(LockState newState, bool syncronize)
    {
        State = newState;
        MessageBus.Publish(new HCLevelEvents.OnUpdateRestirictionLocalData(this, syncronize));
        if (state == LockState.Available)
            MessageBus.Publish(new AdjustEvents.OnUpdateRestirictionToAvailable(this));
    }
}
