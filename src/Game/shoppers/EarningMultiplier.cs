using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.Shoppers;

/// <summary>
/// The remote earning multiplier that scales what customers pay: the remote settings' value once they exist in the
/// level, else the plain price. This is the one place that answers it.
/// </summary>
public static class EarningMultiplier
{
    public const float Default = 1f;

    public static float Current => RemoteConfigManager.Instance?.EarningMoneyMultiplier ?? Default;
}
