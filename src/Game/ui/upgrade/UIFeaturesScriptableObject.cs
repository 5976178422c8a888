using ToyStore.Engine.Assets;
using ToyStore.Engine.Rendering;

namespace ToyStore.UI;

/// <summary>The colours of the upgrade rows' level pips: a level reached and a level still ahead. Written as hex text,
/// as every colour in the game's files is.</summary>
public class UIFeaturesScriptableObject : DataAsset
{
    /// <summary>The colours a row uses when it is given no asset; the packed asset holds the same.</summary>
    public static UIFeaturesScriptableObject BuiltIn { get; } = new();

    public string UpgradeCellActiveLevelColor = "#5CC268";

    public string UpgradeCellDeactiveLevelColor = "#DED2C6";

    public Color ActiveLevelColor => Color.FromHex(UpgradeCellActiveLevelColor);

    public Color DeactiveLevelColor => Color.FromHex(UpgradeCellDeactiveLevelColor);
}
