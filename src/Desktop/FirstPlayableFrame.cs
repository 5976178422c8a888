using System.Diagnostics;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;

namespace ToyStore.Desktop;

/// <summary>
/// Says once in the log how long the start took: from the process's start to the first frame drawn with the store
/// playable, its loading card gone. The boot benchmark reads this line.
/// </summary>
internal sealed class FirstPlayableFrame
{
    public const string LogText = "First playable frame";

    private bool told;

    /// <summary>Call after each drawn frame.</summary>
    public void AfterFrame()
    {
        if (told || LoadSceneManager.THIS is not { IsSwitching: false, CurrentSceneName: not "" })
        {
            return;
        }

        told = true;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Message($"{LogText} {since.TotalSeconds:0.000} s after the start.");
    }
}
