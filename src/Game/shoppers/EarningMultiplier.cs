namespace ToyStore.Shoppers;

/// <summary>
/// The remote earning multiplier that scales what customers pay and what the price labels show. Until the remote
/// settings are read, every sale earns its plain price; this is the one place that answers the value.
/// </summary>
public static class EarningMultiplier
{
    public const float Default = 1f;

    public static float Current => Default;
}
