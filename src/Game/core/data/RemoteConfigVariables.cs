namespace ToyStore.Core.Data;

/// <summary>Remote configuration keys shared outside the remote configuration itself.</summary>
public static class RemoteConfigVariables
{
    public const string Music = "Music";
}
