using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The desks' counters under their areas, so stations can name where their customers pay. The queue, the
/// money pile, the staffing and collecting points and the cashier are read from the same entries by the desks' part.</summary>
public sealed class CashDesksPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.CashDesks, LevelSlot.Areas];

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("CashDesks");
        foreach (var desk in level.Layout.CashDesks)
        {
            var built = StoreLevelContext.Placed(desk.Id, level.AreaFor(desk.Unlock, group), desk.Position, desk.Yaw);
            StationModels.CashDesk(built.Transform);
            built.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(1.0f, 1.1f, 2.0f);
                c.Center = new Vector3(0, 0.55f, 0);
            });
            level.AddCashDesk(desk.Id, built.AddComponent<CashDesk>());
        }
    }
}
