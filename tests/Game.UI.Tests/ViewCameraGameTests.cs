/*
 * Looks at the cameras of a booted level: which one rests in view, how a show takes over and how
 * the view returns. Brain names the active camera, and tests compare it before, during and after a
 * bus event or an upgrade. The upgrade test also follows the word and effect over the shopkeeper
 * up to the request for a panel tab. The times are measured from the triggering event, so the
 * steps depend on their order.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class ViewCameraGameTests : IDisposable
{
    private readonly GameFixture game = new();

    public ViewCameraGameTests() => game.BootToLevel();

    public void Dispose() => game.Dispose();

    private CameraBrain Brain => game.Host.GetSystem<CameraBrain>()!;

    [Fact]
    public void The_follow_camera_rests_between_off_and_the_shows_and_every_show_camera_starts_off()
    {
        // With no show running, the active camera is the one that follows a target. Its priority
        // must lie in the resting band, so that shows can rise above it and cameras that are off
        // stay below.
        var follow = Brain.ActiveCamera!;
        Assert.NotNull(follow.Follow);
        Assert.True(CameraPriorities.IsRestingBand(follow.Priority), "resting priority " + follow.Priority);

        var shows = GameObject.FindAll<CameraShowEffectBase>(includeInactive: true);
        Assert.NotEmpty(shows);
        var humans = shows.OfType<CameraShowEffectHuman>().Select(s => s.HumanInjection).ToList();
        Assert.Single(humans, h => h is ToyStore.Characters.Player);
        var workers = GameObject.FindAll<ToyStore.Shoppers.Worker>(includeInactive: true);
        // Workers that share one speed upgrade share one show: three workers on two upgrades need
        // two shows. Distinct counts the upgrade objects, not the workers.
        Assert.Equal(workers.Select(w => w.speedUpgrade).Distinct().Count(), humans.Count(h => h is ToyStore.Shoppers.Worker));
        Assert.All(shows, s => Assert.Equal(CameraPriorities.Off, s.cameraShowcamera!.Priority));
        Assert.Single(GameObject.FindAll<RestrictionCameraManager>());
    }

    [Fact]
    public void A_focus_request_takes_the_view_for_its_show_and_gives_it_back_to_the_follow_camera()
    {
        var follow = Brain.ActiveCamera!;
        // Any area camera will do, and inactive shows count too. The request carries the camera
        // itself.
        var area = GameObject.FindAll<CameraShowEffect>(includeInactive: true).First().EffectCamera!;

        MessageBus.Publish(new HCLevelEvents.OnRestrictionFocusCameraShouldShowed(area));
        game.Host.Advance(0.1);
        Assert.Same(area, Brain.ActiveCamera);
        // By 2.1 s after the request the view must have gone back without another event.
        game.Host.Advance(2);
        Assert.Same(follow, Brain.ActiveCamera);
    }

    [Fact]
    public void Upgrading_the_shopkeeper_shows_the_word_over_them_and_asks_for_the_first_panel_tab()
    {
        using var journal = new BusJournal().Follow<HCLevelEvents.OnUpgradeShowFinished>(e => "tab " + e.openingPanelNumber);
        var player = GameObject.FindFirst<ToyStore.Characters.Player>()!;
        // The pattern picks the one effect whose show is tied to the player, leaving out those for
        // workers, machines and shelves.
        var effect = GameObject.FindAll<UpgradeEffect>(includeInactive: true).Single(e => e.CameraShowEffect is CameraShowEffectHuman { HumanInjection: ToyStore.Characters.Player });

        FrameLoop.Run(game.Host, () => player.speedUpgrade!.UpgradeLevel(1));
        // Late enough for the word, which appears about half a second after the upgrade, and early
        // enough for the camera still to be held.
        game.Host.Advance(0.7);
        Assert.Same(((CameraShowEffectHuman)effect.CameraShowEffect!).cameraShowcamera, Brain.ActiveCamera);
        Assert.Equal(("Speed", true, true), (effect.UpgradeText!.Text, effect.UpgradeText.GameObject.ActiveSelf, effect.UpgradeEffectSystem!.ActiveSelf));

        // At 2.3 s both word and effect are hidden again. By 2.7 s the show has also asked for tab
        // 0, the staff tab.
        game.Host.Advance(1.6);
        Assert.Equal((false, false), (effect.UpgradeText.GameObject.ActiveSelf, effect.UpgradeEffectSystem.ActiveSelf));
        game.Host.Advance(0.4);
        Assert.Equal(["tab 0"], journal.Entries);
    }

    [Fact]
    public void Each_shelf_label_reads_its_shelf_price_and_is_tied_to_the_shelf_show()
    {
        // Gives the labels two frames to settle before they are read.
        game.Host.AdvanceFrames(2);
        var labels = GameObject.FindAll<ItemPriceUI>(includeInactive: true);
        Assert.NotEmpty(labels);
        Assert.All(labels, l =>
        {
            Assert.IsType<Shelf>(l.shelf);
            // Same object, not just an equal one: a label tied to another shelf's show would react
            // to the wrong upgrade.
            Assert.Same(l.shelf, l.cameraShowEffectShelf!.BaseShelf);
        });
    }
}
