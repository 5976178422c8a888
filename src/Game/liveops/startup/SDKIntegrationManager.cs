using System.Collections;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Services;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.RemoteConfig;

namespace ToyStore.LiveOps.Startup;

/// <summary>
/// Starts the game-analytics, social and app-platform services at boot, starts the remote configuration once the app
/// platform's dependencies are there, and reports level progression to game analytics as the scene loader opens levels.
/// </summary>
public class SDKIntegrationManager : Component, ISceneChangeReporter
{
    /// <summary>What holds the game still while the app is hidden behind the social platform.</summary>
    public const string HiddenPauseReason = "hidden";

    public const string ProgressionPrefix = "Level_";
    public const double LaunchReportDelaySeconds = 2;

    public bool gameanalyticInitiated;
    public bool trackingEnabled;
    public int startedlevel = 1;

    /// <summary>Set in the scene.</summary>
    public RemoteConfigManager? remoteConfigManager;

    public IGameAnalytics? gameAnalytics;
    public ISocialPlatform? social;
    public IAppPlatform? appPlatform;

    /// <summary>The app platform is up for this run: its dependency check reported them available.</summary>
    public bool app;

    protected override void HandleCreated()
    {
        GameObject.KeepAcrossLoads(GameObject);
        gameAnalytics ??= OutsideServices.Get<IGameAnalytics>();
        social ??= OutsideServices.Get<ISocialPlatform>();
        appPlatform ??= OutsideServices.Get<IAppPlatform>();

        // The desktop is never the platform that asks for tracking authorisation first.
        gameAnalytics?.Initialize();
        if (social is { IsInitialized: true })
        {
            social.ActivateApp();
        }
        else
        {
            social?.Init(InitCallback, OnHideUnity);
        }

        gameanalyticInitiated = true;
        InitializeFireBase().Forget();
    }

    protected override void HandleDestroyed() =>
        gameAnalytics?.NewProgressionEvent(ProgressionStatus.Complete, ProgressionPrefix + startedlevel);

    public void OnInitialSceneOpen(int openingscenenumber, int money) => StartRoutine(ReportLaunch(openingscenenumber, money));

    public void OnSceneChanged(int closedscenenumber, int openingscenenumber, int money)
    {
        gameAnalytics?.NewProgressionEvent(ProgressionStatus.Complete, ProgressionPrefix + closedscenenumber, money);
        startedlevel = openingscenenumber;
        gameAnalytics?.NewProgressionEvent(ProgressionStatus.Start, ProgressionPrefix + openingscenenumber, money);
    }

    private IEnumerator ReportLaunch(int level, int money)
    {
        yield return Wait.Until(() => gameanalyticInitiated);
        yield return Wait.Seconds(LaunchReportDelaySeconds);
        startedlevel = level;
        gameAnalytics?.NewProgressionEvent(ProgressionStatus.Start, ProgressionPrefix + level, money);
    }

    // The check answers on a worker thread; awaiting it brings the answer back to the frame loop, where the flag is
    // set and the fetch starts.
    private async Task InitializeFireBase()
    {
        if (appPlatform is null)
        {
            return;
        }

        DependencyStatus status;
        try
        {
            status = await appPlatform.CheckAndFixDependenciesAsync();
        }
        catch (Exception)
        {
            status = DependencyStatus.UnavailableOther;
        }

        if (status == DependencyStatus.Available)
        {
            app = true;
            remoteConfigManager?.OnSDKInitialized();
        }
        else
        {
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
        }
    }

    private void InitCallback()
    {
        if (social is { IsInitialized: true })
        {
            social.ActivateApp();
        }
        else
        {
            Log.Message("Failed to Initialize the Facebook SDK");
        }
    }

    private static void OnHideUnity(bool isGameShown)
    {
        if (isGameShown) Time.Resume(HiddenPauseReason);
        else Time.Pause(HiddenPauseReason);
    }
}
