/*
 * Builds an upgradable feature by composing its level values and prices as JSON, then setting name
 * and level on the result.
 */
using ToyStore.Core.Data;

namespace ToyStore.TestSupport.Rigs;

public static class Upgrades
{
    /// <summary>An upgradable feature at level 1 of <paramref name="values"/>.</summary>
    public static UpgradableFeatureScriptableObject Feature(string name, params float[] values)
    {
        // One price per value, so both lists match in length: three values give 10,20,30.
        var prices = string.Join(",", values.Select((_, i) => 10 * (i + 1)));
        // A culture with decimal commas would write 1.5 as 1,5, which JSON reads as two entries.
        var list = string.Join(",", values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var feature = AssetJson.Read<UpgradableFeatureScriptableObject>(
            $"{{\"levelValues\":[{list}],\"RequireAmountMoneyList\":[{prices}]}}");
        feature.Name = name;
        feature.Level = 1;
        return feature;
    }
}
