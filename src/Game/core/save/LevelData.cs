namespace ToyStore.Core.Save;

/// <summary>A level's starting values in the save file.</summary>
public sealed class LevelData
{
    public int InitialSpawningCustomers;
    public int InitialSpawningMoney;
    public bool InitialSpawningMoneyTaken;
}
