using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// The unlock chain: every area the layout lists, with its pay pad, its camera and its place in the chain, and the
/// manager that runs the chain. It comes after the parts that put content into areas, so it knows each area's content.
/// </summary>
public sealed class UnlocksPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Areas, LevelSlot.Pools];

    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Areas];

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Unlocks");
        var unlocks = level.Layout.Unlocks;
        foreach (var unlock in unlocks)
        {
            // Content a later part brings finds its area already here.
            level.AreaFor(unlock.Id, group);
        }

        foreach (var unlock in unlocks)
        {
            if (level.Areas.GetValueOrDefault(unlock.Id) is not { } area) continue;
            GatherContent(area.Transform);
            PayPadBuilder.Build(level, area.Transform, PadSpot(level.Layout, unlock, area.Transform));
            AreaCameraBuilder.Build(level.Layout, area.Transform);
            area.nextRestriction = [.. unlock.Next.Select(id => level.Areas.GetValueOrDefault(id))];
            area.enableTutorial = unlock.Arrow;
            area.ShowCameraWhenEnablePaypoint = unlock.CameraOnPad;
            area.ShowCameraWhenEnableWorker = unlock.CameraOnContent;
        }

        new GameObject(nameof(RestrictionManager)).AddComponent<RestrictionManager>();
    }

    /// <summary>An area shows and pops in one content object: several pieces are put under one node first.</summary>
    private static void GatherContent(Transform area)
    {
        if (area.ChildCount < 2) return;
        var pieces = area.Children.ToList();
        var content = new GameObject("Content", area);
        content.Transform.Position = pieces[0].Position;
        foreach (var piece in pieces) piece.SetParent(content.Transform);
    }

    /// <summary>The pad stands where the layout puts it, else in front of the area's content.</summary>
    private static Vector3 PadSpot(LevelLayout layout, UnlockLayout unlock, Transform area) =>
        FloorPads.PaySpot(layout, unlock) ?? (area.ChildCount > 0 ? area.GetChild(0).Position : area.Position);
}
