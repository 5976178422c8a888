using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The rocket pad to the next store, the content of its unlock, with the rocket standing inside its trigger.</summary>
public sealed class NextLevelPart : IStoreLevelPart
{
    public const float PadSize = 2f;

    /// <summary>The rocket stands at the back of the pad, well inside the trigger, so the jump onto it stays on the pad.</summary>
    public static readonly Vector3 RocketOffset = new(0, 0, 0.5f);

    public void Build(StoreLevelContext level)
    {
        if (level.Layout.NextLevel is not { } layout) return;
        var group = StoreLevelContext.Group("NextLevel");
        var pad = PadParts.Trigger(level.AreaFor(layout.Unlock, group), "NextLevelPoint", layout.Pad, PadSize);
        var rocket = StoreLevelContext.Placed("Rocket", pad.Transform, layout.Pad + RocketOffset);
        FloorPadModels.Rocket(rocket.Transform);
        var fill = PadParts.FillBar(pad.Transform, new Vector3(0, 2.6f, 0), icon: "arrow-up");
        pad.AddComponent<NextLevelPoint>(p =>
        {
            p.RocketObject = rocket;
            p.fillingImage = fill;
        });
    }
}
