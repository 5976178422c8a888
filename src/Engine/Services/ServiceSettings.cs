using System.Text.Json;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Services;

/// <summary>
/// Identifiers and switches of the outside services, read from <c>assets/services.json</c>. Nothing here is built
/// into the code: the shipped file carries placeholders that the local stand-ins need none of.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public AdSettings ads = new();
    public RemoteConfigSettings remoteConfig = new();

    /// <summary>"online" or "offline": what the reachability stand-in reports and whether a fetch can succeed.</summary>
    public string networkMode = NetworkModes.Online;

    /// <summary>Whether the app platform's dependency check reports its dependencies available.</summary>
    public bool dependenciesAvailable = true;

    /// <summary>Environment name the engine's online services start with.</summary>
    public string onlineEnvironment = "production";

    /// <summary>Reads the file from the assets folder; a missing or unreadable file gives the defaults and says why.</summary>
    public static ServiceSettings Load(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, FileName);
        if (!File.Exists(path))
        {
            Log.Warning($"No {FileName} in the assets folder; the services run on their local defaults.");
            return new ServiceSettings();
        }

        try
        {
            return GameJson.Deserialize(PackedFiles.ReadAllText(path), ServiceSettingsJson.Contract);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"{FileName} could not be read ({e.Message}); the services run on their local defaults.");
            return new ServiceSettings();
        }
    }
}

public static class NetworkModes
{
    public const string Online = "online";
    public const string Offline = "offline";
}

/// <summary>Advertisement identifiers and the local stand-in's timing.</summary>
public sealed class AdSettings
{
    /// <summary>The mediation platform's name, sent with every revenue report.</summary>
    public string platformName = "desktop-mediation";
    public string applicationId = "desktop-app-id";
    public string bannerZone = "desktop-banner-zone";
    public string interstitialZone = "desktop-interstitial-zone";
    public string rewardedZone = "desktop-rewarded-zone";

    /// <summary>Empty: no app-open advertisement is loaded.</summary>
    public string appOpenZone = "";

    /// <summary>The network the stand-in reports as having served an impression.</summary>
    public string network = "LocalStandIn";
    public string currency = "USD";
    public double revenue;

    /// <summary>Real seconds until a requested advertisement is ready.</summary>
    public double loadDelaySeconds = 1;

    /// <summary>Real seconds a rewarded video plays before its reward can be collected.</summary>
    public double rewardedSeconds = 5;

    /// <summary>Real seconds an interstitial shows before it can be closed.</summary>
    public double interstitialSeconds = 3;

    /// <summary>False simulates no fill: nothing ever becomes ready.</summary>
    public bool rewardedFill = true;
    public bool interstitialFill = true;
}

/// <summary>Where the remote configuration stand-in reads its values and how long a fetch takes.</summary>
public sealed class RemoteConfigSettings
{
    public string fileName = "remote-config.json";
    public double delaySeconds = 2.5;
}
