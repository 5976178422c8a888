using System.Numerics;
using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Game.Store.Tests.Floor;

/// <summary>
/// The pad-gap rule measures the pads from the layout alone, so it holds only while it places them where the level's
/// builders do: every pad the rule sees stands on a built trigger of its size, and every built pad is one it sees.
/// </summary>
public sealed class FloorPadsTests : HostTest
{
    // Pads' triggers reach a walker's waist; anything taller is a room, not a pad.
    private const float PadTriggerHeight = 2f;

    public static TheoryData<string> Stores() => [.. GameScenes.StoreLevels(), GameScenes.EventStore];

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_pads_the_spacing_rule_measures_are_the_pads_the_level_builds(string scene)
    {
        Host.Preferences.SetInt(TutorialManager.TutorialKey, 0);
        Host.Scenes.SetFallbackBuilder(StoreLevelSceneBuilder.Alone);
        var load = Host.Scenes.LoadSceneAsync(scene);
        Host.AdvanceUntil(() => load.IsDone, 5, $"{scene} to load");
        Unlocks.OpenAll();
        Host.Advance(1);

        var measured = FloorPads.Of(LevelLayoutFile.Load(Path.Combine(AppContext.BaseDirectory, "assets"), scene)!).ToList();
        var sides = measured.Select(p => p.Side).ToHashSet();
        // A pad is a square trigger on the floor; pay pads are put away once their area opens, so hidden ones count.
        var built = GameObject.FindAll<BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger && c.Size.Y <= PadTriggerHeight && MathF.Abs(c.Size.X - c.Size.Z) < 1e-3f && sides.Contains(c.Size.X))
            .Select(c => (c.GameObject.Name, Centre: c.Transform.Position, Side: c.Size.X))
            .ToList();

        var unbuilt = measured.Where(p => !built.Any(b => Same(b.Centre, b.Side, p.Centre, p.Side))).Select(p => $"{p.Name} at {p.Centre}");
        var unmeasured = built.Where(b => !measured.Any(p => Same(b.Centre, b.Side, p.Centre, p.Side))).Select(b => $"{b.Name} at {b.Centre}");
        var faults = unbuilt.Select(p => "not built: " + p).Concat(unmeasured.Select(b => "not measured: " + b)).ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static bool Same(Vector3 builtAt, float builtSide, Vector3 measuredAt, float measuredSide) =>
        MathF.Abs(builtSide - measuredSide) < 1e-3f && Vector2.Distance(new(builtAt.X, builtAt.Z), new(measuredAt.X, measuredAt.Z)) < 0.02f;
}
