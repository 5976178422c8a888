using ToyStore.Core.Data;

namespace ToyStore.Core.Save;

/// <summary>One renovation option in the save file, matched to its asset by <see cref="RenovationID"/>.</summary>
public sealed class RenovationFeatureSaveData
{
    public RenovationState RenovationStatus;
    public int RenovationID;
}
