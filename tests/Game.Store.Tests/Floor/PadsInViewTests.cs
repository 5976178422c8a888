using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>
/// The layout rule for every pad of every store and the event store: it stands in front of what it serves, on the
/// camera's side, nothing it serves stands between the camera and a shopkeeper on it, and nothing solid at all (a
/// station, a fixture, a wall) covers the pad itself from the camera.
/// </summary>
public sealed class PadsInViewTests : HostTest
{
    // Just above the pad's face, so the floor under it never counts as covering it.
    private const float PadTop = 0.05f;

    // A station's pads are 1.6 m square.
    private const float PadSize = 1.6f;

    // A shopkeeper's feet, middle and head, above the centre of the pad he stands on.
    private static readonly float[] BodyHeights = [0.1f, 0.9f, 1.7f];

    public static TheoryData<string> Stores() => [.. GameScenes.StoreLevels(), GameScenes.EventStore];

    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_pad_stands_in_front_of_its_station_where_the_camera_sees_the_shopkeeper_on_it(string scene)
    {
        Host.Preferences.SetInt(TutorialManager.TutorialKey, 0);
        Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        var load = Host.Scenes.LoadSceneAsync(scene);
        Host.AdvanceUntil(() => load.IsDone, 5, $"{scene} to load");
        Host.Advance(0.1);

        // The pay pads first, while they show, against what stands then; then every station's own pads once all is
        // open, against everything.
        var view = GameObject.FindAll<VirtualCamera>().First(c => c.Name == "PlayerCamera").Offset;
        var towardCamera = Vector3.Normalize(view with { Y = 0 });
        var faults = new List<string>();
        var pads = PayPads().ToList();
        faults.AddRange(CoveredPads(pads, view, towardCamera));
        Unlocks.OpenAll();
        Host.Advance(1);
        var stationPads = StationPads().ToList();
        faults.AddRange(CoveredPads(stationPads, view, towardCamera));
        pads.AddRange(stationPads);
        Assert.True(pads.Count >= 8, $"{scene} has only {pads.Count} pads");

        foreach (var (name, pad, station) in pads)
        {
            var boxes = SolidBoxes(station).ToList();
            if (boxes.Count == 0) continue;
            var centre = boxes.Aggregate((a, b) => a.Encapsulate(b)).Center;
            if (Vector3.Dot((pad - centre) with { Y = 0 }, towardCamera) < -0.05f)
                faults.Add($"{name} at {pad} stands behind {station.Name} at {centre}");
            var eye = pad + view;
            if (BodyHeights.Any(h => boxes.Any(b => Crosses(eye, pad + new Vector3(0, h, 0), b))))
                faults.Add($"{name} at {pad}: {station.Name} hides a shopkeeper standing on it");
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// The pads that something solid covers from a camera over them: a pad reads when its centre and the middle of
    /// its near edge are both seen, so a corner clipped by a neighbour is allowed, a pad half behind one is not.
    /// </summary>
    private static IEnumerable<string> CoveredPads(List<(string Name, Vector3 Pad, GameObject Station)> pads, Vector3 view, Vector3 towardCamera)
    {
        var solids = SceneSolids().ToList();
        foreach (var (name, pad, _) in pads)
        {
            var eye = pad + view;
            var lift = new Vector3(0, PadTop, 0);
            (string Part, Vector3 Spot)[] spots = [("centre", pad + lift), ("near edge", pad + (towardCamera * (PadSize / 2f)) + lift)];
            if (spots.Select(s => (s.Part, Cover: solids.FirstOrDefault(solid => Crosses(eye, s.Spot, solid.Box)).Owner))
                    .FirstOrDefault(s => s.Cover is not null) is { Cover: { } cover } covered)
            {
                yield return $"{name} at {pad}: {cover.Name} covers its {covered.Part}";
            }
        }
    }

    // Everything solid that stands up from the floor, with the object it belongs to; the floor and the characters
    // are left out.
    private static IEnumerable<(Bounds Box, GameObject Owner)> SceneSolids() =>
        GameObject.FindAll<BoxCollider>()
            .Where(c => !c.IsTrigger && c.GetComponentInParent<CharacterStackController>() is null)
            .Select(c => (Box: c.ComputeAuthoredBounds(), Owner: c.GameObject))
            .Where(s => s.Box.Max.Y > PadTop * 2);

    private static IEnumerable<(string Name, Vector3 Pad, GameObject Station)> PayPads() =>
        GameObject.FindAll<PayPoint>().Select(p => ($"{p.Transform.Parent!.GameObject.Name}/{p.Name}", p.Transform.Position,
            p.Transform.Parent!.GameObject));

    private static IEnumerable<(string Name, Vector3 Pad, GameObject Station)> StationPads()
    {
        foreach (var point in GameObject.FindAll<Component>())
        {
            GameObject? station = point switch
            {
                PlacingInteractPoint p => p.StackPlace?.GameObject,
                TakingInteractPoint p => p.ItemSpawner?.GameObject,
                DeepSpawnerTakingInteractPoint p => p.DoubleSidedSpawner?.GameObject,
                DeepSpawnerGeneratingInteractPoint p => p.ItemSpawner?.GameObject,
                EmployeeIndicator p => p.CashDesk?.GameObject,
                MoneyCollectPoint p => p.CashDesk?.GameObject,
                OpeningPanelTableInteractPoint p => p.panelTable?.GameObject,
                // What stands beside them in their group: the cash machine, the bin, the VIP's table.
                ATMMachine or TrashBinInteractPoint or ToyStore.Shoppers.VipPlaceInteractPoint => point.Transform.Parent?.GameObject,
                _ => null,
            };
            if (station is not null) yield return ($"{station.Name}/{point.Name}", point.Transform.Position, station);
        }
    }

    // The station's own solid boxes, leaving out any character standing in it.
    private static IEnumerable<Bounds> SolidBoxes(GameObject station) =>
        station.GetComponentsInChildren<BoxCollider>(includeInactive: true)
            .Where(c => !c.IsTrigger && c.GetComponentInParent<CharacterStackController>() is null)
            .Select(c => c.ComputeAuthoredBounds());

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box.</summary>
    private static bool Crosses(Vector3 from, Vector3 to, Bounds box)
    {
        var (enter, leave) = (0f, 1f);
        var way = to - from;
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step, min, max) = (from[axis], way[axis], box.Min[axis], box.Max[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < min || start > max) return false;
                continue;
            }

            var (a, b) = ((min - start) / step, (max - start) / step);
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            if (enter > leave) return false;
        }

        return true;
    }
}
