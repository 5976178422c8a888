namespace ToyStore.UI;

/// <summary>
/// The priority bands every camera move of the game keeps to. The camera following the shopkeeper rests between
/// <see cref="Off"/> and <see cref="UpgradeShow"/>, so any show wins over it and it comes back when the show ends.
/// </summary>
public static class CameraPriorities
{
    public const int Off = 1;

    /// <summary>Upgrade shows and the renovation tab cameras.</summary>
    public const int UpgradeShow = 11;

    /// <summary>The head of the focus queue, the VIP zoom and the tutorial's reveals.</summary>
    public const int Focus = 12;

    /// <summary>True for a priority the resting follow camera may hold.</summary>
    public static bool IsRestingBand(int priority) => priority > Off && priority < UpgradeShow;
}
