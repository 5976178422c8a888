namespace ToyStore.Game.Shoppers.Tests;

/// <summary>
/// A test that runs the game for hours of game time, minutes of real time: skipped unless the environment variable
/// <see cref="Variable"/> is 1, so `dotnet test` stays quick.
/// `TOYSTORE_LONG_RUN=1 dotnet test -c Release tests/Game.Shoppers.Tests --filter Category=LongRun` runs them.
/// </summary>
public sealed class LongRunFactAttribute : FactAttribute
{
    public const string Variable = "TOYSTORE_LONG_RUN";

    public LongRunFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
        {
            Skip = $"A long run: set {Variable}=1 to include it.";
        }
    }
}
