namespace ToyStore.Core.Data;

/// <summary>Resource paths of the packed data assets. The ones ending in "Level" take the level number
/// in plain decimal digits ("LevelData/Level12").</summary>
public static class Paths
{
    public const string GeneralUpgradablesPath = "Upgradables/General";
    public const string LevelBasedUpgradablesPath = "Upgradables/LevelBased/Level";
    public const string LevelDataPath = "LevelData/Level";
    public const string MoneyDataPath = "Money/Money";
    public const string TicketDataPath = "Ticket/Ticket";
    public const string BoostersPath = "Boosters";
    public const string DailyRewardsPath = "DailyRewards/Day";
    public const string RestrictionPath = "Restrictions/Level";
    public const string UIFeaturesPath = "UI/UIFeatures";
}
