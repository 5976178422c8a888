using System.Runtime;

namespace ToyStore.Desktop;

/// <summary>
/// Most of the time from launch to the first playable frame goes into compiling the game's code as it first runs.
/// The runtime records which methods a start needed in a profile in the data folder, and at every later start
/// compiles them ahead on the other cores while the window opens and the store is built.
/// </summary>
internal static class StartupJit
{
    public const string ProfileName = "startup.jitprofile";

    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(ProfileName);
    }
}
