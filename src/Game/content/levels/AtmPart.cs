using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.LiveOps.Ads;
using ToyStore.Engine.Rendering;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// The cash machine and its offer sign; its payout reaches the money counter through the HUD's money-collect effect.
/// The machine's trigger is on its pad, so the machine component sits there. While it offers money for a video, one of
/// the store's toys spins over it.
/// </summary>
public sealed class AtmPart : IStoreLevelPart
{
    private static readonly Color OfferPlate = new(255, 246, 200);

    /// <summary>Where the pad stands when the layout gives none: in front of the machine's screen side.</summary>
    public static readonly Vector3 AtmPadOffset = new(1f, 0, 0);

    // The offer's sign stands over the pad, leaning away from the machine so the toy over the machine shows beside it.
    private const float OfferSignHeight = 2.5f;
    private const float OfferSignLean = 0.6f;

    public const string AdToyName = "AdToy";

    // Just over the machine's top (1.8 m), and big enough to read from the camera's height.
    private const float AdToyHeight = 2.05f;
    private const float AdToyScale = 1.8f;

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

        var padAt = layout.Pad ?? layout.Position + AtmPadOffset;
        var pad = PadParts.Trigger(group, "ATMPoint", padAt);
        var signAt = OfferSignSpot(layout.Position, padAt);
        var sign = WorldLabels.Plate(pad.Transform, "ATMCanvas", signAt, new Vector2(190, 110), OfferPlate);
        var payIcon = WorldLabels.Icon(sign.Transform, "play-video", 50);
        var amount = WorldLabels.Text(sign.Transform, "", 40, WorldLabels.Ink, left: 0.35f);
        // The bar goes with the pad's look, which shows only while an offer is open.
        var look = pad.Transform.Find("PadLook")!;
        AdToy(look, body.Transform.Position, level.Layout.Items.FirstOrDefault());
        // Over the offer's sign rather than across it.
        var fill = PadParts.FillBar(look, signAt + new Vector3(0, 0.85f, 0), icon: "coin");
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

    private static Vector3 OfferSignSpot(Vector3 machine, Vector3 pad)
    {
        var away = (pad - machine) with { Y = 0 };
        var lean = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) * OfferSignLean : Vector3.Zero;
        return new Vector3(0, OfferSignHeight, 0) + lean;
    }

    /// <summary>The store's first toy turning over the machine; it goes with the pad's look, so it shows with the offer.</summary>
    private static void AdToy(Transform look, Vector3 machine, ItemType kind)
    {
        var toy = new GameObject(AdToyName, look);
        toy.Transform.Position = machine + new Vector3(0, AdToyHeight, 0);
        toy.Transform.LocalScale = new Vector3(AdToyScale);
        ToyModels.AddLook(toy.Transform, kind);
        toy.AddComponent<SpinningToyForAddvertisement>();
    }
}
