/*
 * Keeps one instance alive across scene loads and forwards push tokens to analytics. HandleCreated
 * settles which copy is the instance and fetches the services not already set; HandleStarted then
 * starts ListenLater, which subscribes to the platform after the delay. HandleDestroyed undoes
 * that subscription.
 */
using System.Collections;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;

namespace ToyStore.LiveOps.Startup;

/// <summary>
/// Listens, from a few seconds after start, for the push-messaging token and reports each new one as "push_token".
/// The token identifies the device, so it is never written to the log.
/// </summary>
public class FirebaseManager : Component
{
    public const int TokenPartLength = 100;
    public const double ListenDelaySeconds = 5;

    private static FirebaseManager? instance;
    private IAppPlatform? listening;

    public IAppPlatform? appPlatform;
    public IAppAnalytics? analytics;

    protected override void HandleCreated()
    {
        if (GameObject.Exists(instance) && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        Transform.SetParent(null);
        GameObject.KeepAcrossLoads(GameObject);
        appPlatform ??= OutsideServices.Get<IAppPlatform>();
        analytics ??= OutsideServices.Get<IAppAnalytics>();
    }

    protected override void HandleStarted()
    {
        // A copy rejected in HandleCreated fails this test and does not listen; otherwise each
        // token could be reported twice.
        if (instance == this)
        {
            StartRoutine(ListenLater());
        }
    }

    protected override void HandleDestroyed()
    {
        // The field is filled only once ListenLater has subscribed, so destruction during the
        // delay finds null and has nothing to undo.
        if (listening is { } platform)
        {
            platform.TokenReceived -= OnTokenReceived;
            platform.MessageReceived -= OnMessageReceived;
            listening = null;
        }
    }

    private IEnumerator ListenLater()
    {
        Log.Message("Firebase Manager On Start");
        yield return Wait.Seconds(ListenDelaySeconds);
        if (appPlatform is { } platform)
        {
            platform.TokenReceived += OnTokenReceived;
            platform.MessageReceived += OnMessageReceived;
            listening = platform;
        }
    }

    private void OnTokenReceived(string token)
    {
        // A token of 163 characters goes out as 100 and 63; one of 100 or fewer goes whole in the
        // first part, with the second empty. The second part has no length limit of its own.
        var first = token.Length > TokenPartLength ? token[..TokenPartLength] : token;
        var rest = token.Length > TokenPartLength ? token[TokenPartLength..] : "";
        analytics?.LogEvent("push_token", AnalyticsParameter.Text("push_token_0", first), AnalyticsParameter.Text("push_token_1", rest));
    }

    private void OnMessageReceived(string from) => Log.Message("Received a new message from: " + from);
}
