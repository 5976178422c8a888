using System.Text.Json.Serialization;

namespace ToyStore.LiveOps.Ads;

/// <summary>The normal interstitial interval by the number of daily rewards claimed; comes with the remote configuration.</summary>
public class DailyInterstitialAdIntervals : IJsonOnDeserialized
{
    /// <summary>Seconds. Entry k applies once k + 1 rewards have been claimed (entry 0 also before the first);
    /// the last entry serves every later count.</summary>
    public int[] adIntervals = [90];

    /// <summary>A list sent as null means no entry.</summary>
    public void OnDeserialized() => adIntervals ??= [];
}
