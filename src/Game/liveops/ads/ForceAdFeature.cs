using System.Text.Json.Serialization;

namespace ToyStore.LiveOps.Ads;

/// <summary>Forced interstitial bursts on chosen day strikes; comes with the remote configuration.</summary>
public class ForceAdFeature : IJsonOnDeserialized
{
    public bool Enabled;

    /// <summary>Interstitials in one burst.</summary>
    public int ForcedAdAmount = 3;

    /// <summary>Seconds between two interstitials of a burst.</summary>
    public float FrocedTwoAdIntervalInSeconds = 30f;

    /// <summary>The day strikes on which a daily-reward claim arms a burst.</summary>
    public int[] ForcedAdRetentionDays = [];

    /// <summary>A list sent as null means no day.</summary>
    public void OnDeserialized() => ForcedAdRetentionDays ??= [];
}
