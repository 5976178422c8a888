using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;

namespace ToyStore.Core.Data;

/// <summary>
/// One upgradable feature (a speed, a capacity, a price) with a table of values by level; level L reads
/// entry L - 1. The save matches it by the asset's name, so never rename an upgradable asset.
/// </summary>
public class UpgradableFeatureScriptableObject : DataAsset
{
    /// <summary>Raised with the current value whenever the level is set.</summary>
    public event Action<float>? OnChangeData;

    /// <summary>Raised after an upgrade.</summary>
    public event Action? OnUpgradeData;

    public List<float> levelValues = [];

    /// <summary>The money asked to go up from each level.</summary>
    public List<int> RequireAmountMoneyList = [];

    private int level = -1;
    private float _value;
    private int requireAmountMoney;
    private string explanation = "";

    public int MaxLevel => levelValues.Count;

    /// <summary>Levels of 0 or less are ignored. A level past the table is kept, with the value and price
    /// of the last level it had.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value <= 0) return;
            level = value;
            if (value <= MaxLevel)
            {
                _value = levelValues[value - 1];
                requireAmountMoney = PriceToLeave(value);
            }
            OnChangeData?.Invoke(_value);
        }
    }

    public float Value => _value;

    /// <summary>The value one level up; at or past the last level, the last value.</summary>
    public float NextValue =>
        MaxLevel == 0 ? _value : levelValues[Math.Clamp(level, 0, MaxLevel - 1)];

    public int RequireAmountMoney => requireAmountMoney;

    public string Explanation => explanation;

    public void UpgradeLevel(int upgradinglevelamount)
    {
        Level = level + upgradinglevelamount;
        OnUpgradeData?.Invoke();
    }

    private int PriceToLeave(int newLevel)
    {
        if (newLevel <= RequireAmountMoneyList.Count) return RequireAmountMoneyList[newLevel - 1];
        Log.Warning($"Upgradable '{Name}' has no price for level {newLevel}; keeping the last price it lists.");
        return RequireAmountMoneyList.Count > 0 ? RequireAmountMoneyList[^1] : requireAmountMoney;
    }
}
