using System.Text.Json;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;
using ToyStore.LiveOps.Daily;

namespace ToyStore.LiveOps.Seasonal;

/// <summary>
/// One collection mission of the seasonal event: collect <see cref="TargetCollectingItemAmount"/> toys of one kind and
/// claim <see cref="rewardFeature"/>. Its progress is kept in the preferences under the asset's name.
/// </summary>
public class CollectingItemEventScriptableObject : DataAsset
{
    /// <summary>Raised when the reward is marked taken.</summary>
    public event Action? OnPlayerTakenReward;

    public DailyRewardScriptableObject? rewardFeature;

    /// <summary>Name of the picture of the toy to collect.</summary>
    public string CollectigItemIcon = "";

    public int TargetCollectingItemAmount;

    private CollectingItemLocalData localSaveData = new();
    private int currentCollectingItemAmount;
    private bool hastaken;

    public ItemType collectingItemType;

    public int CurrentCollectingItemAmount
    {
        get => currentCollectingItemAmount;
        set
        {
            if (value == currentCollectingItemAmount) return;
            currentCollectingItemAmount = value;
            localSaveData.currentCollectedAmount = value;
            Store();
        }
    }

    public bool HasTaken
    {
        get => hastaken;
        set
        {
            hastaken = value;
            OnPlayerTakenReward?.Invoke();
            localSaveData.Hastaken = value;
            Store();
        }
    }

    /// <summary>Reads the stored progress, or stores a fresh one when there is none.</summary>
    public void Initialize()
    {
        if (!Prefs.HasKey(Name) || Read(Prefs.GetString(Name)) is not { } stored)
        {
            localSaveData = new CollectingItemLocalData(0, false);
            currentCollectingItemAmount = 0;
            hastaken = false;
            Store();
            return;
        }

        localSaveData = stored;
        currentCollectingItemAmount = stored.currentCollectedAmount;
        hastaken = stored.Hastaken;
    }

    private CollectingItemLocalData? Read(string text)
    {
        try
        {
            return GameJson.Deserialize<CollectingItemLocalData>(text);
        }
        catch (JsonException exception)
        {
            // A damaged entry starts the mission over rather than stopping the event.
            Log.Warning($"The stored progress of mission \"{Name}\" is not readable ({exception.Message}); it starts over.");
            return null;
        }
    }

    private void Store() => Prefs.SetString(Name, GameJson.Serialize(localSaveData));
}
