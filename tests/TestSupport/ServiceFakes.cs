using Microsoft.Extensions.Time.Testing;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Services;
using Xunit;

namespace ToyStore.TestSupport;

/// <summary>Scripted outside services put on a host before the game boots, so the game takes them instead of the
/// desktop's stand-ins.</summary>
public sealed class ServiceFakes
{
    public ScriptedAdService Ads { get; } = new();

    public ScriptedRemoteConfigService RemoteConfig { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public LocalAppPlatform AppPlatform { get; } = new(dependenciesAvailable: true);

    /// <summary>The device's clock, set by the test; a spring morning unless told otherwise. Its zone is universal
    /// time, so its local time reads as set.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));

    public SettingReachability Reachability { get; } = new(online: true);

    public ScriptedReview Review { get; } = new();

    public static ServiceFakes AddTo(GameHost host)
    {
        var fakes = new ServiceFakes();
        host.AddSystem(fakes.Ads);
        host.AddSystem(fakes.RemoteConfig);
        host.AddSystem(fakes.Analytics);
        host.AddSystem(fakes.AppPlatform);
        host.AddSystem(fakes.Clock);
        host.AddSystem(fakes.Reachability);
        host.AddSystem(fakes.Review);
        return fakes;
    }

    /// <summary>Puts the device's clock at the local time <paramref name="local"/>, earlier or later.</summary>
    public void SetLocalTime(DateTime local) =>
        Clock.AdjustTime(new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero));

    /// <summary>The start-up's dependency check answers on a worker thread; this runs frames until the fetch it starts
    /// is pending.</summary>
    public void WaitForFetch(GameFixture game) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            if (!RemoteConfig.IsFetching) game.Host.Step();
            return RemoteConfig.IsFetching;
        }, TimeSpan.FromSeconds(10)), "the remote fetch never started");
}
