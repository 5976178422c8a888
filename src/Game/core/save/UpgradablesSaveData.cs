namespace ToyStore.Core.Save;

/// <summary>One upgradable's level in the save file, matched to its data asset by the asset's name.</summary>
public sealed class UpgradablesSaveData
{
    /// <summary>From 1.</summary>
    public int Upgradablelevel;
    public string UpgradableName = "";

    /// <summary>For the reader of the file.</summary>
    public UpgradablesSaveData()
    {
    }

    public UpgradablesSaveData(int currentlevel, string UpgradableName)
    {
        Upgradablelevel = currentlevel;
        this.UpgradableName = UpgradableName;
    }
}
