namespace ToyStore.Characters;

/// <summary>Names of the character animators' parameters.</summary>
public static class Hash
{
    public const string Velocity = "Velocity";
    public const string SitDown = "SitDown";
    public const string StandUp = "StandUp";
}
