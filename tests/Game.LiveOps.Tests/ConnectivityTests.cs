/*
 * Covers the watch on the network and the panel that stops the game while it is gone. Tests switch
 * the fake reachability, advance the host and check the panel, the time scale and the bus events.
 * The watch tests the network once some seconds after its start and again on an advertisement's
 * outcome; after a failed test it polls until the network returns. All of this must run on real
 * time, since the panel holds the time scale at 0.
 */
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Ads;
using ToyStore.LiveOps.Connectivity;

namespace ToyStore.Game.LiveOps.Tests;

public sealed class ConnectivityTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Inactive objects are included because the panel is hidden while the network is there. Single
    /// also fails if a second panel exists.
    /// </summary>
    private static InternetConnectionPanel Panel => GameObject.FindAll<InternetConnectionPanel>(includeInactive: true).Single();

    private static InternetConnectionManager Watch => GameObject.FindFirst<InternetConnectionManager>()!;

    [Fact]
    public void Starting_offline_stops_the_game_under_the_panel_until_the_network_is_back()
    {
        game.Services.Reachability.Online = false;
        game.BootToLevel();
        // Measured in real time from the end of the boot, since game time stops once the panel
        // opens.
        var started = Time.RealTime;

        game.Host.AdvanceUntil(() => Panel.GameObject.ActiveSelf, 6, "the connection panel");
        Assert.InRange(Time.RealTime - started, 3, 5.2);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Watch.HasInternet);

        game.Host.Advance(3);
        Assert.True(Panel.GameObject.ActiveSelf);
        game.Services.Reachability.Online = true;
        // The return has to be noticed within 0.55 seconds, which bounds the polling interval.
        game.Host.Advance(0.55);

        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Watch.HasInternet);
    }

    [Fact]
    public void The_first_test_comes_five_seconds_of_real_time_after_the_start_also_while_the_game_stands_still()
    {
        game.BootToLevel();
        // Six seconds let the boot's own watch finish its first test while online. Only the second
        // watch, added below, can then find the loss.
        game.Host.Advance(6);
        game.Services.Reachability.Online = false;
        Time.Pause("test");
        new GameObject("SecondWatch").AddComponent<InternetConnectionManager>();

        // 4.9 and then 0.2 seconds bracket the five-second mark. With the game paused, a delay
        // counted in game time would never end.
        game.Host.Advance(4.9);
        Assert.False(Panel.GameObject.ActiveSelf);
        game.Host.Advance(0.2);
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_loss_during_play_is_noticed_at_the_next_advertisement_outcome()
    {
        game.BootToLevel();
        game.Host.Advance(6);
        game.Services.Reachability.Online = false;
        // Ten seconds offline without the panel show that a passed first test isn't followed by
        // regular polling.
        game.Host.Advance(10);
        Assert.False(Panel.GameObject.ActiveSelf);

        game.SaveOwner.Ticket.integer = 0;
        // With no ticket and no video ready the request fails, and that outcome triggers the
        // network test.
        AdManager.THIS!.ShowRewarded(RewardAdType.IncreaseSpeed, "");

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_end_of_an_advertisement_does_not_start_the_game_under_the_connection_panel()
    {
        game.BootToLevel();
        game.Host.Advance(6);
        game.Services.Ads.IsRewardedReady = true;
        game.SaveOwner.Ticket.integer = 0;
        AdManager.THIS!.ShowRewarded(RewardAdType.IncreaseSpeed, "");
        // The network goes while the video holds the game still, so the video's end must not
        // release a stop that the panel now needs.
        game.Services.Reachability.Online = false;

        // The reward's outcome runs the test: the network is gone while the video still closes.
        game.Services.Ads.FinishRewarded();

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        game.Services.Reachability.Online = true;
        game.Host.Advance(0.55);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_second_failed_test_replaces_the_poll_and_one_return_follows()
    {
        game.BootToLevel();
        game.Host.Advance(6);
        game.Services.Reachability.Online = false;
        using var journal = new BusJournal()
            .Follow<Core.Bus.HCLevelEvents.OnInternetConnectionLost>()
            .Follow<Core.Bus.HCLevelEvents.OnInternetCameBack>();

        Watch.CheckInternetConnection();
        game.Host.Advance(0.3);
        // The second test comes while the first one's poll is still waiting. If both polls lived
        // on, the two seconds below would record two returns and not one.
        Watch.CheckInternetConnection();
        game.Services.Reachability.Online = true;
        game.Host.Advance(2);

        Assert.Equal(["OnInternetConnectionLost", "OnInternetConnectionLost", "OnInternetCameBack"], journal.Entries);
    }

    public void Dispose() => game.Dispose();
}
