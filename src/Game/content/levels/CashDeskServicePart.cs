/*
 * Equips desks that already stand in the level with what their service needs, and puts a cashier
 * at those whose layout entry has one. Build looks each desk up by its layout id, hangs nodes,
 * slots and pads under the desk's transform, and stores the results on the desk or points the pads
 * back at it. Hire then adds the cashier's standing point and creates the body from a template
 * made for that one desk. Layout points are world positions and are converted to the desk's own
 * frame first, while the money slots are computed in that frame directly.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Layout;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>Each desk's money pile on the counter, its queue, its gift-box and cashier points, the staffing point
/// behind it, the point where the player collects its money, and the hired cashier under its own area.</summary>
public sealed class CashDeskServicePart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.CashDesks];

    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Areas];

    /// <summary>
    /// Local height of the lowest layer of notes; each further layer lies one note model's height
    /// above it.
    /// </summary>
    public const float CounterTop = 1.06f;

    public void Build(StoreLevelContext level)
    {
        var cashiers = StoreLevelContext.Group("Cashiers");
        foreach (var layout in level.Layout.CashDesks)
        {
            // An entry whose desk is not in the level is skipped whole, its cashier included.
            if (!level.CashDesks.TryGetValue(layout.Id, out var desk)) continue;
            var t = desk.Transform;
            // A layer holds six notes, and the layer count rounds up: 8 slots give (8 + 5) / 6 = 2
            // layers, so 12 grid points, of which the first 8 are kept, six below and two on top.
            // Zero slots give no layers and an empty list.
            desk.slotpoints = FloorPoints.Nodes(t, "MoneySlot", MoneySlots(layout.MoneySlots));
            // FloorPoints writes local positions, so a world point passed unconverted would be
            // moved and turned a second time by the desk's own position and yaw.
            desk.WaitPoints = FloorPoints.Slots(t, "WaitPoint", layout.WaitPoints.Select(t.InverseTransformPoint));
            desk.giftBoxPosition = FloorPoints.Node(t, "GiftBoxPoint", t.InverseTransformPoint(layout.GiftBoxPoint));
            desk.GameObject.AddComponent<CashDeskInitialMoney>();
            FloorPoints.Pad<EmployeeIndicator>(t, "EmployeePoint", t.InverseTransformPoint(layout.EmployeePoint), p => p.cashDesk = desk);
            FloorPoints.Pad<MoneyCollectPoint>(t, "MoneyCollectPoint", t.InverseTransformPoint(layout.CollectPoint), p =>
            {
                p.cashDesk = desk;
                p.collectingStepSize = layout.CollectStep;
                p.timeBetweenTwoMoney = layout.CollectInterval;
            });
            if (layout.Cashier is { } cashier) Hire(level, cashiers, desk, layout, cashier);
        }
    }

    /// <summary>Notes two across and three deep on the counter's near half, then layer on layer.</summary>
    internal static IEnumerable<Vector3> MoneySlots(int count) =>
        FloorPoints.Grid(new Vector3(-0.2f, CounterTop, -0.85f), 2, 0.4f, 3, 0.25f, (count + 5) / 6, Models.MoneyModel.Height).Take(count);

    private static void Hire(StoreLevelContext level, Transform group, CashDesk desk, CashDeskLayout layout, CashierLayout cashier)
    {
        var t = desk.Transform;
        // Slots is used for this single point because it adds the AiDestination, which a plain
        // Node lacks.
        desk.cashierPoint = FloorPoints.Slots(t, "CashierPoint", [t.InverseTransformPoint(cashier.Point)])[0];
        // The body goes under the area of the cashier's own unlock, not the desk's, and is moved
        // to its resting place in world space once it has that parent.
        var body = GameObject.Instantiate(Cashier($"{layout.Id}Cashier", desk), level.AreaFor(cashier.Unlock, group));
        body.Transform.Position = cashier.Rest;
    }

    /// <summary>
    /// The template captures the desk, so it cannot be shared between desks. The animator is kept
    /// in a local so that the cashier component refers to the one on the same body.
    /// </summary>
    private static Template Cashier(string name, CashDesk desk) =>
        new(name, () =>
        {
            var body = CharacterRig.Body(name, CharacterRig.Worker);
            body.AddComponent<CharacterMovementController>();
            body.AddComponent<NavMeshAgent>();
            body.AddComponent<CharacterStackController>();
            var animator = body.AddComponent<CashierAnimator>();
            body.AddComponent<CharacterWrapper>();
            body.AddComponent<Store.Cashier>(c =>
            {
                c.cashDesk = desk;
                c.animator = animator;
            });
            return body;
        });
}
