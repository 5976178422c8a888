namespace ToyStore.Engine.Services;

/// <summary>The social platform: started once, then told the app is active.</summary>
public interface ISocialPlatform
{
    bool IsInitialized { get; }

    /// <summary><paramref name="onInitComplete"/> runs once initialisation has ended; <paramref name="onHide"/> with
    /// whether the game is shown, when the platform covers or uncovers it.</summary>
    void Init(Action onInitComplete, Action<bool> onHide);

    void ActivateApp();
}

/// <summary>
/// The social platform on the desktop and in tests: initialises at once and never covers the game, so it never
/// touches the time scale that advertisements and the connection panel hold.
/// </summary>
public sealed class LocalSocialPlatform : ISocialPlatform
{
    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHide)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;
}
