using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Levels;

/// <summary>An area's pay pad: a gold-rimmed pad, its trigger, the remaining price over it and the tutorial arrow.</summary>
internal static class PayPadBuilder
{
    public const string CoinSprite = "coin";

    /// <summary>Where the remaining price stands, in the pad's frame (−z toward the camera).</summary>
    public static readonly Vector3 PriceSpot = new(0, 0.15f, -(FloorPoints.PadSize / 2f + 0.2f));

    private static readonly Color Rim = new(236, 184, 72);
    private static readonly Color Plate = new(255, 250, 236);
    private static readonly Color Arrow = new(240, 96, 80);

    public static PayPoint Build(StoreLevelContext level, Transform area, Vector3 position)
    {
        var pad = StoreLevelContext.Placed("PayPoint", area, position);
        StationModels.Pad(pad.Transform, FloorPoints.PadSize, Rim);
        pad.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(FloorPoints.PadSize, FloorPoints.TriggerHeight, FloorPoints.PadSize);
            c.Center = new Vector3(0, FloorPoints.TriggerHeight / 2f, 0);
        });

        // At the pad's near edge, low: a shopkeeper paying on the pad stands behind his price, not under it.
        var sign = WorldLabels.Plate(pad.Transform, "PriceLabel", PriceSpot, new Vector2(170, 60), Plate);
        WorldLabels.Icon(sign.Transform, CoinSprite, 44);
        var price = WorldLabels.Text(sign.Transform, "", 36, WorldLabels.Ink, left: 0.3f);

        var arrow = new GameObject("IndicatorArrow", pad.Transform);
        arrow.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        Cone(arrow.Transform, "tip", 0.45f, 0.55f, Vector3.Zero, Arrow, new Vector3(180, 0, 0));
        arrow.AddComponent<GuideMark>();
        arrow.SetActive(false);

        return pad.AddComponent<PayPoint>(p =>
        {
            p.remainingAmountText = price;
            p.IndicatorArrow = arrow;
            p.moneyPool = level.Pools.MoneyPooler;
        });
    }
}
