using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Engine.Particles;
using ToyStore.Store;
using ToyStore.UI.Looks;

namespace ToyStore.Content.Levels;

/// <summary>
/// The rocket pad to the next store, the content of its unlock, with the rocket standing on its launch platform
/// inside the trigger; the platform keeps the smoke of the lift-off.
/// </summary>
public sealed class NextLevelPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Areas];

    public const float PadSize = 2f;

    /// <summary>The rocket stands at the back of the pad, well inside the trigger, so the jump onto it stays on the pad.</summary>
    public static readonly Vector3 RocketOffset = new(0, 0, 0.5f);

    /// <summary>The rocket stands on the launch platform's deck.</summary>
    public const float LaunchDeckHeight = 0.11f;

    public void Build(StoreLevelContext level)
    {
        if (level.Layout.NextLevel is not { } layout) return;
        var group = StoreLevelContext.Group("NextLevel");
        var pad = PadParts.Trigger(level.AreaFor(layout.Unlock, group), "NextLevelPoint", layout.Pad, PadSize);
        var launchPad = StoreLevelContext.Placed("LaunchPad", pad.Transform, layout.Pad + RocketOffset);
        FloorPadModels.LaunchPad(launchPad.Transform);
        var smoke = launchPad.AddComponent<ParticleEmitter>(ParticlePresets.LaunchSmoke);
        var rocket = StoreLevelContext.Placed("Rocket", pad.Transform, layout.Pad + RocketOffset + new Vector3(0, LaunchDeckHeight, 0));
        FloorPadModels.Rocket(rocket.Transform, out var flame);
        rocket.AddComponent<RocketExhaust>(e =>
        {
            e.Flame = flame;
            e.Smoke = smoke;
        });
        var fill = PadParts.FillBar(pad.Transform, new Vector3(0, 2.6f, 0), icon: "arrow-up");
        pad.AddComponent<NextLevelPoint>(p =>
        {
            p.RocketObject = rocket;
            p.fillingImage = fill;
        });
    }
}
