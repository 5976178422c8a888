/*
 * Runs the whole game on a test host to compare a player's build with a developer build. The tests
 * boot to the level, with the developer switch turned on first where the tools are wanted, then
 * act through taps on the screen and read the results from the live scene objects. They cover the
 * panel and its buttons, which layer takes a tap, walking to a tapped floor point, and setting
 * machine capacities. Scene lookups and the Shopkeeper property work only after the boot.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Levels;
using ToyStore.Content.UI;
using ToyStore.Core.Dev;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.Core.Tests.Dev;

/// <summary>The developer switch in the real game: what a player never sees, and what a developer build adds.</summary>
public sealed class DeveloperToolsGameTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private void BootDeveloperBuild()
    {
        // The switch goes on before the boot, so the store is loaded as a developer build.
        // Unlocking needs the loaded level and so comes after, and the half second lets the game
        // run on with everything open.
        DeveloperMode.SwitchOn(game.Host);
        game.BootToLevel();
        Unlocks.OpenAll();
        game.Host.Advance(0.5);
    }

    private static Player Shopkeeper => Player.THIS!;

    /// <summary>
    /// Inactive buttons count too, so a hidden button can be found; Single throws if the name is
    /// missing or used twice.
    /// </summary>
    private static UiButton Button(string name) => GameObject.FindAll<UiButton>(includeInactive: true).Single(b => b.Name == name);

    private void Tap(UiButton button) => game.Host.Tap(button);

    private static Vector2 ScreenPointOf(Vector3 world)
    {
        // Fails the test at once if the point cannot be projected, instead of tapping at a
        // meaningless position.
        Assert.True(ScreenProjection.TryWorldToScreen(Camera.Main!, Canvas.PortraitReference, world, out var screen, out _));
        return screen;
    }

    [Fact]
    public void A_players_game_has_the_developer_operations_in_the_store_but_no_panel_tap_to_walk_or_path_lines()
    {
        game.BootToLevel();

        var manager = Assert.Single(GameObject.FindAll<TestGameWithInspectorManager>());
        Assert.Equal("Level1", manager.GameObject.Scene!.Name);
        // Inactive objects are included, so a panel that was built and merely hidden would fail as
        // well.
        Assert.Empty(GameObject.FindAll<DeveloperPanel>(includeInactive: true));
        Assert.DoesNotContain(GameObject.FindAll<UiButton>(includeInactive: true), b => b.Name == DeveloperPanelBuilder.OpenButtonName);
        Assert.Null(Shopkeeper.GameObject.GetComponent<DemoNavmeshPlayer>());
        Assert.Empty(GameObject.FindAll<NavmeshAdaptorVisualizer>());
    }

    [Fact]
    public void The_developer_switch_shows_the_panel_whose_buttons_set_the_carry_limit_the_speed_and_the_machines()
    {
        BootDeveloperBuild();
        var panel = Assert.Single(GameObject.FindAll<DeveloperPanel>());
        Assert.True(Button(DeveloperPanelBuilder.OpenButtonName).IsActiveAndEnabled);
        Assert.False(panel.card!.ActiveSelf);
        var tower = Shopkeeper.GetComponent<PlayerStackController>()!;
        var mover = Shopkeeper.GetComponent<PlayerMovementController>()!;
        var machines = GameObject.FindAll<Spawner>();
        // Taken before the taps, because in this build a tap can also walk the shopkeeper; the
        // distance check below shows that taps on the panel do not reach the floor.
        var start = Shopkeeper.Transform.Position;

        Tap(Button(DeveloperPanelBuilder.OpenButtonName));
        Assert.True(panel.card.ActiveSelf);
        Tap(Button(DeveloperPanelBuilder.LimitButtonName));
        Tap(Button(DeveloperPanelBuilder.SpeedButtonName));
        Tap(Button(DeveloperPanelBuilder.MachinesButtonName));

        Assert.Equal(DeveloperToolsPart.CarryLimit, tower.Stack!.Limit);
        Assert.Equal(DeveloperToolsPart.WalkSpeed, mover.WalkingSpeed);
        Assert.Equal(3, machines.Count);
        Assert.All(machines, m => Assert.Equal(DeveloperToolsPart.MachineCapacity, m.stackLimit));
        Assert.InRange(Vector3.Distance(start, Shopkeeper.Transform.Position), 0f, 0.05f);

        // The same button opens and closes the card.
        Tap(Button(DeveloperPanelBuilder.OpenButtonName));
        Assert.False(panel.card.ActiveSelf);
    }

    [Fact]
    public void The_developer_button_stays_under_a_panel_a_hud_button_opens()
    {
        // Past the tutorial, which keeps the Upgrades button hidden.
        game.Prefs.SetInt(TutorialManager.TutorialKey, 0);
        BootDeveloperBuild();
        var panel = Assert.Single(GameObject.FindAll<DeveloperPanel>());
        var hammer = Button(DeveloperPanelBuilder.OpenButtonName);

        Tap(Button(HudBuilder.UpgradeButtonName));
        game.Host.Advance(0.5);
        Assert.True(Assert.Single(GameObject.FindAll<UpgradePanel>()).GameObject.ActiveInHierarchy);
        // Tapped as a bare screen point, so whatever lies on top there receives it. Tapping
        // changes nothing on the card only while the Upgrades panel covers the hammer.
        game.Host.Tap(hammer.ScreenCentre());

        Assert.False(panel.card!.ActiveSelf, "the hammer took a tap meant for the Upgrades panel over it");
    }

    [Fact]
    public void A_click_on_the_floor_walks_the_shopkeeper_there_along_a_path_the_window_can_draw()
    {
        BootDeveloperBuild();
        // Past the first shelf's end, so the way bends round it.
        var target = new Vector3(-5.5f, 0, 4.6f);
        var visualizer = Assert.Single(GameObject.FindAll<NavmeshAdaptorVisualizer>());

        game.Host.Tap(ScreenPointOf(target));
        game.Host.Advance(0.2);

        var path = Assert.Single(visualizer.Paths, p => p.Walker == Shopkeeper.Name);
        Assert.InRange(Vector3.Distance(path.Destination, target), 0f, 0.3f);
        // A straight path has just two corners, its start and end; a third means it bends.
        Assert.True(path.Corners.Count >= 3, $"the path goes straight through the shelf: {string.Join(" ", path.Corners)}");
        game.Host.AdvanceUntil(() => Vector3.Distance(Shopkeeper.Transform.Position, target) < 0.3f, 10, "the shopkeeper to get there");
        game.Host.Advance(0.3);
        // A walker's path must leave the list once it has arrived.
        Assert.DoesNotContain(visualizer.Paths, p => p.Walker == Shopkeeper.Name);
    }

    [Fact]
    public void With_fewer_capacities_than_machines_only_the_first_machines_change()
    {
        game.BootToLevel();
        Unlocks.OpenAll();
        game.Host.Advance(0.5);
        var manager = GameObject.FindFirst<TestGameWithInspectorManager>()!;
        var machines = manager.spawners;
        var before = machines.Select(m => m.stackLimit).ToList();
        // Two capacities for three machines: the first two become 7 and 9, and the third keeps the
        // limit recorded in before.
        manager.spawnercapacities = [7, 9];

        manager.UpdateSpawnerCapacities();

        Assert.Equal([7, 9, .. before.Skip(2)], machines.Select(m => m.stackLimit));
        // With more capacities than machines the surplus 4 and 5 are ignored, and running past the
        // end must not throw.
        manager.spawnercapacities = [1, 2, 3, 4, 5];
        manager.UpdateSpawnerCapacities();
        Assert.Equal([1, 2, 3], machines.Select(m => m.stackLimit));
    }
}
