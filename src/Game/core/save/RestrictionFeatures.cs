using ToyStore.Core.Data;

namespace ToyStore.Core.Save;

/// <summary>One unlock in the save file, matched to its asset by <see cref="RestrictionID"/>.</summary>
public sealed class RestrictionFeatures
{
    public int RestrictionID;
    /// <summary>Money still to pay.</summary>
    public int RequiredMoneyAmount;
    public LockState state;
}
