/*
 * Builds the layout's machines and converters in layout order, registers each under its layout id,
 * then publishes the group's SpawnerHolder, which PlayerPart later hands to the player.
 */
using ToyStore.Content.Layout;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The production machines and converters, each under its area in the one machine group.</summary>
public sealed class MachinesPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Stations, LevelSlot.Machines, LevelSlot.Areas];

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Machines");
        var makers = level.Layout.Stations.Where(s => s.Kind is StationKind.Machine or StationKind.Converter).ToList();
        for (var i = 0; i < makers.Count; i++)
        {
            // The index counts skipped stations too, so the first maker takes accent 3 and the
            // third takes 5 even if the second builds nothing.
            var accent = StationGeometry.Accent(i + 3);
            StackPlaceBase? built = makers[i].Kind == StationKind.Machine
                ? MachineBuilder.Build(level, group, makers[i], accent)
                : ConverterBuilder.Build(level, group, makers[i], accent);
            // A builder returns null for a station it cannot make, and such a station gets no
            // entry among the level's stations.
            if (built is not null) level.AddStation(makers[i].Id, built);
        }
        level.Machines = group.GameObject.AddComponent<SpawnerHolder>(h => h.hasMultipleplace = ShelvesPart.HasSeveralOfAKind(makers));
    }
}
