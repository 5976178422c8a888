namespace ToyStore.Core.Data;

/// <summary>Format of a shown advertisement, used in revenue reports.</summary>
public enum AdTypes
{
    Rewarded = 0,
    Banner = 1,
    Interstitial = 2,
}
