/*
 * Builds the money pile a level may start with; a layout without one makes nothing. The slots, the
 * marker and the trigger box are created first, then handed to the spawner component along with
 * the layout's step and interval.
 */
using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The level's starting-money pile on the floor, with a bobbing marker over it.</summary>
public sealed class StartingMoneyPart : IStoreLevelPart
{
    private static readonly Color Marker = new(255, 214, 90);

    public void Build(StoreLevelContext level)
    {
        if (level.Layout.StartingMoney is not { } layout) return;
        var pile = StoreLevelContext.Placed("StartingMoney", null, layout.Position);
        var t = pile.Transform;
        // Six places per layer, with the layer count rounded up: 14 slots give (14 + 5) / 6 = 3
        // layers, or 18 places, of which Take keeps the first 14.
        var slots = FloorPoints.Nodes(t, "MoneySlot", FloorPoints.Grid(new Vector3(-0.4f, 0, -0.25f), 3, 0.4f, 2, 0.25f,
            (layout.Slots + 5) / 6, Models.MoneyModel.Height).Take(layout.Slots));
        var marker = new Engine.Scenes.GameObject("Marker", t);
        marker.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        // Turned 180 degrees about X so the cone points down at the pile.
        Models.ModelParts.Cone(marker.Transform, "arrow", 0.4f, 0.5f, Vector3.Zero, Marker, new Vector3(180, 0, 0));
        marker.AddComponent<ToyStore.UI.GuideMark>();
        pile.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(FloorPoints.PadSize, FloorPoints.TriggerHeight, FloorPoints.PadSize);
            c.Center = new Vector3(0, FloorPoints.TriggerHeight / 2f, 0);
        });
        pile.AddComponent<LevelInitialMoneySpawner>(s =>
        {
            s.slotpoints = slots;
            s.tutorialImage = marker;
            s.collectingStepSize = layout.Step;
            s.timeBetweenTwoMoney = layout.Interval;
        });
    }
}
