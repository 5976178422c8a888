using System.Collections;
using System.Globalization;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;

namespace ToyStore.LiveOps.Ads;

public partial class AdManager
{
    /// <summary>Every launch but the one that created the save opens with an app-open advertisement, once the save
    /// has been read. It does not stop the game and is not reported as an impression.</summary>
    private IEnumerator AppOpenRoutine()
    {
        yield return Wait.Until(() => InitializationManager.THIS is not null);
        yield return Wait.Until(() => InitializationManager.THIS is not { ReadData: false });
        if (InitializationManager.THIS is { firstlogin: false } && ads is { } service)
        {
            service.LoadAppOpen(settings.appOpenZone, new AppOpenCallbacks(
                (network, ecpm) =>
                {
                    Log.Message($"OnNewInterstitialReady: network {network}, eCPM {ecpm.ToString(CultureInfo.InvariantCulture)}");
                    service.ShowAppOpen();
                },
                error => Log.Message("OnNewInterstitialFail: " + error),
                () => Log.Message("OnNewInterstitialShow"),
                () => Log.Message("OnNewInterstitialFailToShow"),
                network => Log.Message("OnNewInterstitialClick: " + network),
                () => Log.Message("OnNewInterstitialDismiss")));
        }
    }
}
