using ToyStore.Core.Bus;
using ToyStore.Core.Save;
using ToyStore.Engine.Assets;

namespace ToyStore.Core.Data;

/// <summary>One level's starting values, packed under <see cref="Paths.LevelDataPath"/> + level number.</summary>
public class LevelDataScriptableObject : DataAsset
{
#pragma warning disable CS0649 // set from the asset file
    private int levelNumber;
#pragma warning restore CS0649
    private int initialSpawningCustomers;
    private int initialSpawningMoney;

    /// <summary>Whether the player has taken the level's starting money.</summary>
    public bool InitialSpawningMoneyTaken;

    public int LevelNumber => levelNumber;

    /// <summary>The number of customers the level keeps; negative values are ignored.</summary>
    public int InitialSpawningCustomers
    {
        get => initialSpawningCustomers;
        set
        {
            if (value >= 0) initialSpawningCustomers = value;
        }
    }

    public int InitialSpawningMoney => initialSpawningMoney;

    /// <summary>Takes the saved values. Publishes nothing.</summary>
    public void SetValues(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        InitialSpawningCustomers = levelData.InitialSpawningCustomers;
        initialSpawningMoney = levelData.InitialSpawningMoney;
        InitialSpawningMoneyTaken = levelData.InitialSpawningMoneyTaken;
    }

    /// <summary>Stores a count of 0 or more and announces the level, also when nothing changed.</summary>
    public void UpdateValues(int initialSpawningCustomers)
    {
        InitialSpawningCustomers = initialSpawningCustomers;
        MessageBus.Publish(new HCLevelEvents.OnUpdateLevelData(this));
    }
}
