using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// The cash machine and its offer sign; its payout reaches the money counter through the HUD's money-collect effect.
/// The machine's trigger is on its pad, so the machine component sits there.
/// </summary>
public sealed class AtmPart : IStoreLevelPart
{
    private static readonly Color OfferPlate = new(255, 246, 200);

    /// <summary>Where the pad stands when the layout gives none: in front of the machine's screen side.</summary>
    public static readonly Vector3 AtmPadOffset = new(1f, 0, 0);

    public void Build(StoreLevelContext level)
    {
        var money = Wallet.Counter;
        if (level.Layout.Atm is not { } layout) return;

        var group = StoreLevelContext.Group("ATM");
        var body = StoreLevelContext.Placed("CashMachine", group, layout.Position, layout.Yaw);
        FloorPadModels.CashMachine(body.Transform);
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.9f, 1.8f, 0.8f);
            c.Center = new Vector3(0, 0.9f, 0);
        });

        var pad = PadParts.Trigger(group, "ATMPoint", layout.Pad ?? layout.Position + AtmPadOffset);
        var sign = WorldLabels.Plate(pad.Transform, "ATMCanvas", new Vector3(0, 2.5f, 0), new Vector2(190, 110), OfferPlate);
        var payIcon = WorldLabels.Icon(sign.Transform, "play-video", 50);
        var amount = WorldLabels.Text(sign.Transform, "", 40, WorldLabels.Ink, left: 0.35f);
        // The bar goes with the pad's look, which shows only while an offer is open.
        var look = pad.Transform.Find("PadLook")!;
        // Over the offer's sign rather than across it.
        var fill = PadParts.FillBar(look, new Vector3(0, 3.35f, 0), icon: "coin");
        pad.AddComponent<ATMMachine>(a =>
        {
            a.Money = money;
            a.ATMCanvas = sign;
            a.fillingImage = fill;
            a.addImage = payIcon;
            a.givingMoneyAmountText = amount;
            a.interactpointmesh = look.GameObject;
        });
    }
}
