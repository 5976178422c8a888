using ToyStore.Engine.Hosting;
using ToyStore.Engine.Services;

namespace ToyStore.Game.Tests;

/// <summary>Scripted outside services put on a host before the game boots, so the game takes them instead of the
/// desktop's stand-ins.</summary>
public sealed class ServiceFakes
{
    public ScriptedAdService Ads { get; } = new();

    public ScriptedRemoteConfigService RemoteConfig { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public LocalAppPlatform AppPlatform { get; } = new(dependenciesAvailable: true);

    public static ServiceFakes AddTo(GameHost host)
    {
        var fakes = new ServiceFakes();
        host.AddSystem(fakes.Ads);
        host.AddSystem(fakes.RemoteConfig);
        host.AddSystem(fakes.Analytics);
        host.AddSystem(fakes.AppPlatform);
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
