using ToyStore.Engine.Hosting;

namespace ToyStore.Engine.Services;

/// <summary>
/// The outside services live on the host as systems, found by interface. <see cref="AddStandIns"/> gives a host the
/// desktop's local stand-ins for every service it does not have yet, so a test registers its fakes first.
/// </summary>
public static class OutsideServices
{
    /// <summary>The current host's service, or none when no host runs or it has none.</summary>
    public static T? Get<T>()
        where T : class => GameHost.Current?.GetSystem<T>();

    public static void AddStandIns(GameHost host)
    {
        if (host.GetSystem<ServiceSettings>() is null)
        {
            host.AddSystem(ServiceSettings.Load(host.Options.AssetsDirectory));
        }

        AddIfMissing(host, () => TimeProvider.System);
        var clock = host.RequireSystem<TimeProvider>();
        var settings = host.RequireSystem<ServiceSettings>();
        AddIfMissing<IReachability>(host, () => new SettingReachability(settings.networkMode != NetworkModes.Offline));
        var reachability = host.RequireSystem<IReachability>();
        AddIfMissing<IAdService>(host, () => new LocalAdService(closesItself: host.Options.Unattended));
        AddIfMissing<IRemoteConfigService>(host, () => new FileRemoteConfigService(host.DataDirectory, settings.remoteConfig,
            () => reachability.Reachability != NetworkReachability.NotReachable, host.World.Context, clock));
        AddIfMissing<AnalyticsSink>(host, () => new AnalyticsLogFile(host.DataDirectory));
        AddIfMissing<IAppPlatform>(host, () => new LocalAppPlatform(settings.dependenciesAvailable));
        AddIfMissing<ISocialPlatform>(host, () => new LocalSocialPlatform());
        AddIfMissing<IOnlineServices>(host, () => new LocalOnlineServices());
        AddIfMissing<IReviewService>(host, () => new LocalReviewService());
    }

    private static void AddIfMissing<T>(GameHost host, Func<T> make)
        where T : class
    {
        if (host.GetSystem<T>() is null)
        {
            host.AddSystem(make());
        }
    }
}
