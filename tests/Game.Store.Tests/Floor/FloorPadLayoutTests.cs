/*
 * Loads one store level per theory case and checks the scene that comes out: pads the player can
 * walk to and that keep clear of other triggers, renovation surfaces with options to paint them,
 * and a rocket that stands inside its pad. Every test calls Open first, because the lookups that
 * follow (Player.THIS, NavMesh.Current, RenovationManager.THIS, GameObject.FindAll) read whatever
 * scene is loaded. Nobody steps on a pad here; positions and bounds are only measured.
 */
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>Every store level's stay-on pads, built from the layout files: reachable, and clear of other pads.</summary>
public sealed class FloorPadLayoutTests : HostTest
{
    public static TheoryData<string> StoreLevels() => [.. GameScenes.StoreLevels()];

    private void Open(string scene)
    {
        // A player past the tutorial, which would otherwise keep the first store's tables hidden.
        Host.Preferences.SetInt(TutorialManager.TutorialKey, 0);
        // The builder is set before the load starts, and the load moves only while the host
        // advances, so a level that never finishes fails here under its own name.
        Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        var load = Host.Scenes.LoadSceneAsync(scene);
        Host.AdvanceUntil(() => load.IsDone, 5, $"{scene} to load");
        Host.Advance(0.1);
    }

    /// <summary>
    /// FindAll leaves inactive objects out by default, so a pad still hidden after the load is not
    /// among these.
    /// </summary>
    private static IEnumerable<Component> Pads() =>
        GameObject.FindAll<Component>().Where(c => c is NextLevelPoint or ATMMachine or TrashBinInteractPoint
            or SingleUpgradeInteractPoint or OpeningPanelTableInteractPoint);

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_pad_can_be_walked_to_and_overlaps_no_other_trigger(string scene)
    {
        Open(scene);
        var pads = Pads().ToList();
        // Without a minimum, the loop below would pass on a level that built no pads at all.
        Assert.True(pads.Count >= 5, $"{scene} has only {pads.Count} pads");
        var triggers = GameObject.FindAll<Collider>().Where(c => c.IsTrigger).ToList();
        var start = Player.THIS!.Transform.Position;
        var path = new NavMeshPath();

        foreach (var pad in pads)
        {
            var own = pad.GetComponent<BoxCollider>()!.Bounds;
            Assert.True(NavMesh.Current!.CalculatePathNear(start, pad.Transform.Position, CharacterMovementNavmeshAdaptor.OffMeshReach, CharacterMovementNavmeshAdaptor.OffMeshReach, path), $"no way from the start to {pad.Transform.Parent?.GameObject.Name}/{pad.Name} at {pad.Transform.Position}");
            // The pad's own colliders would overlap the pad itself, and the player's triggers move
            // with him, so both are left out.
            foreach (var other in triggers.Where(t => t.GameObject != pad.GameObject && t.GetComponentInParent<Player>() is null))
            {
                var b = other.Bounds;
                // Only the floor plan counts, and the comparisons are strict, so touching edges
                // are allowed: X from 0 to 1.6 beside X from 1.6 to 3.2 gives 1.6 < 1.6, which is
                // no overlap.
                var overlaps = own.Min.X < b.Max.X && b.Min.X < own.Max.X && own.Min.Z < b.Max.Z && b.Min.Z < own.Max.Z;
                Assert.False(overlaps, $"{pad.Name} at {pad.Transform.Position} overlaps {other.Transform.Parent?.GameObject.Name}/{other.Name} at {other.Transform.Position}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_level_marks_each_kind_the_renovation_paints_and_has_an_option_for_it(string scene)
    {
        Open(scene);
        var manager = RenovationManager.THIS!;
        Assert.NotEmpty(manager.shopWalls);
        Assert.NotEmpty(manager.shopGrounds);
        Assert.NotEmpty(manager.shopShelves);
        Assert.NotEmpty(manager.shopFences);
        var options = manager.RenovationSaveObject;
        Assert.All([options.WallRenovationFeatures, options.GroundRenovationFeatures, options.ShelfRenovationFeatures, options.FenceRenovationFeatures],
            Assert.NotEmpty);
        // An option may name no material; one that does name a material must resolve to a look.
        Assert.All(new[] { options.WallRenovationFeatures, options.GroundRenovationFeatures, options.ShelfRenovationFeatures, options.FenceRenovationFeatures }
            .SelectMany(list => list.Where(o => o.RenovationMaterial != "")), o => Assert.NotNull(ToyStore.Content.Models.RenovationLooks.Material(o.RenovationMaterial)));
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void The_rocket_stands_inside_its_pad(string scene)
    {
        Open(scene);
        // A level where no rocket pad is found passes unchecked.
        if (GameObject.FindFirst<NextLevelPoint>() is not { } pad) return;
        var bounds = pad.GetComponent<BoxCollider>()!.Bounds;
        var rocket = pad.RocketObject!.Transform.Position;
        // The margin keeps the rocket off the rim: bounds from 0 to 1.6 accept 0.3 to 1.3.
        Assert.InRange(rocket.X, bounds.Min.X + 0.3f, bounds.Max.X - 0.3f);
        Assert.InRange(rocket.Z, bounds.Min.Z + 0.3f, bounds.Max.Z - 0.3f);
    }
}
