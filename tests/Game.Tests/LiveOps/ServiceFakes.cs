using ToyStore.Engine.Services;

namespace ToyStore.Game.Tests.LiveOps;

/// <summary>Scripted outside services put on a fixture's host before it boots, so the game takes them instead of the
/// desktop's stand-ins.</summary>
public sealed class ServiceFakes
{
    public ScriptedAdService Ads { get; } = new();

    public ScriptedRemoteConfigService RemoteConfig { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public LocalAppPlatform AppPlatform { get; init; } = new(dependenciesAvailable: true);

    public static ServiceFakes AddTo(GameFixture game, bool ads = true, bool remoteConfig = true, bool analytics = true,
        bool dependenciesAvailable = true)
    {
        var fakes = new ServiceFakes { AppPlatform = new LocalAppPlatform(dependenciesAvailable) };
        if (ads) game.Host.AddSystem(fakes.Ads);
        if (remoteConfig) game.Host.AddSystem(fakes.RemoteConfig);
        if (analytics) game.Host.AddSystem(fakes.Analytics);
        game.Host.AddSystem(fakes.AppPlatform);
        return fakes;
    }

    /// <summary>The start-up's dependency check answers on a worker thread; this runs frames until the fetch it starts
    /// is pending.</summary>
    public void WaitForFetch(GameFixture game) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            if (!RemoteConfig.IsFetching) game.Host.Step();
            return RemoteConfig.IsFetching;
        }, TimeSpan.FromSeconds(10)), "the remote fetch never started");
}
