using ToyStore.Core.Bus;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;

namespace ToyStore.Core.Data;

/// <summary>One renovation option; the save matches it by <see cref="RenovationID"/>.</summary>
public class RenovationFeatureScriptableObject : DataAsset
{
    public int RenovationID = 1;
    public RenovationType RenovationType;
    public RenovationState RenovationStatus;
    /// <summary>Name of the look the option applies.</summary>
    public string RenovationMaterial = "";
    public int OpeningPrice = 100;
    /// <summary>Name of the picture shown in the renovation panel.</summary>
    public string ViewImage = "";

    /// <summary>Takes the saved status. Publishes nothing.</summary>
    public void SetValues(RenovationFeatureSaveData saveddata)
    {
        ArgumentNullException.ThrowIfNull(saveddata);
        RenovationStatus = saveddata.RenovationStatus;
    }

    /// <summary>Stores the status and announces it, also when unchanged.</summary>
    public void ChangeRenovationStatus(RenovationState newstatus)
    {
        RenovationStatus = newstatus;
        MessageBus.Publish(new HCLevelEvents.OnChangeRenovationStatus(this));
    }
}
