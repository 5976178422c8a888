/*
 * Builds a small desk scene in code for tests that need checkout without a level. DeskRig's
 * constructor makes the money pool, the desk with its slots and wait points, two trigger points
 * and the player, in that order because later pieces use earlier ones. Customer creates a
 * ScriptedCustomer tied to the rig, and Queue sends it to a wait point. When its PayToCashDesk is
 * called, it packs its toys, pays into the rig's desk and records the times for tests to assert
 * on.
 */
using System.Collections;
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Models;
using ToyStore.Core.Bus;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>A desk with its points and a money pool, a shopkeeper to walk onto them, and scripted customers.</summary>
internal sealed class DeskRig
{
    /// <summary>
    /// Lies well outside both trigger boxes, so a player or customer placed here touches neither
    /// point.
    /// </summary>
    public static readonly Vector3 Away = new(0, 0, -20);
    public static readonly Vector3 Exit = new(20, 0, -20);

    public DeskRig(int moneySlots = 10, int waitPoints = 4)
    {
        Pool = new GameObject("money pool").AddComponent<ObjectPooler>(p => p.objectToPool = MoneyModel.Template());
        var body = new GameObject("desk");
        var slots = StoreRigs.Slots(body.Transform, moneySlots, "money slot");
        // Wait points run away from the desk 1.5 apart: the default four stand at z = 2, 3.5, 5
        // and 6.5.
        var waits = Enumerable.Range(0, waitPoints).Select(i =>
            StoreRigs.Point(body.Transform, $"wait {i}", new Vector3(0, 0, 2 + 1.5f * i)).GameObject.AddComponent<AiDestination>()).ToList();
        var box = StoreRigs.Point(body.Transform, "gift box point", new Vector3(0, 1, 0));
        Desk = body.AddComponent<CashDesk>(d =>
        {
            d.slotpoints = slots;
            d.WaitPoints = waits;
            d.giftBoxPosition = box;
        });
        // Trigger parents its object to the desk, so Desk must be assigned before this call.
        Staffing = Trigger<EmployeeIndicator>("staffing point", new Vector3(4, 0, 0));
        Collect = Trigger<MoneyCollectPoint>("collect point", new Vector3(-4, 0, 0));
        Collect.timeBetweenTwoMoney = 0.1f;
        var player = Carriers.Body("shopkeeper");
        player.AddComponent<Player>();
        // The player is moved away before it gets its collider, so it does not start out on a
        // trigger.
        player.Transform.Position = Away;
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Rigidbody>();
        Player = player.AddComponent<PlayerStackController>();
    }

    public ObjectPooler Pool { get; }

    public CashDesk Desk { get; }

    public EmployeeIndicator Staffing { get; }

    public MoneyCollectPoint Collect { get; }

    public PlayerStackController Player { get; }

    /// <summary>
    /// Counts only notes lying in slots; surplus is found in Desk.ExtraStackedMoney. The stack must
    /// exist, so let the host run first.
    /// </summary>
    public int MoneyOnCounter => Desk.MoneyStackController!.Count;

    public void PlayerTo(Component point) => Player.Transform.Position = point.Transform.Position;

    public void PlayerAway() => Player.Transform.Position = Away;

    public ScriptedCustomer Customer(string name, int toys, int price, float multiplier = 1f)
    {
        var body = new GameObject(name);
        body.Transform.Position = Away;
        var customer = body.AddComponent<ScriptedCustomer>(c =>
        {
            c.Desk = this;
            c.Price = price;
            c.Multiplier = multiplier;
        });
        for (var i = 0; i < toys; i++) customer.Toys.Add(Toys.Toy($"{name}'s toy {i}"));
        return customer;
    }

    /// <summary>Queues <paramref name="customer"/> as a shopper does: it takes the last wait point and walks there.</summary>
    public void Queue(ScriptedCustomer customer)
    {
        // Asking for the point also claims it for this customer, so the order of Queue calls sets
        // the order in the line.
        var point = Desk.queue!.GetLastAvailablePoint(customer);
        // Set before the walk begins and cleared only by the arrival callback, so the customer
        // counts as moving for the whole walk.
        customer.ismoving = true;
        customer.GoToDestination(point, () => customer.ismoving = false);
    }

    /// <summary>
    /// The box is 1.6 wide and deep and reaches from the point's height to 2 above it, so a player
    /// set on the point's position is inside.
    /// </summary>
    private T Trigger<T>(string name, Vector3 position)
        where T : Component, new()
    {
        var point = new GameObject(name, Desk.Transform);
        point.Transform.Position = position;
        point.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.6f, 2f, 1.6f);
            c.Center = new Vector3(0, 1, 0);
        });
        return point.AddComponent<T>();
    }
}

/// <summary>A stand-in customer: walks by stepping to its point after <see cref="WalkSeconds"/>, and pays as the
/// shoppers do, with the desk's own checkout steps, then leaves.</summary>
internal sealed class ScriptedCustomer : Component, ICashDeskCustomer
{
    public const float WalkSeconds = 0.5f;

    public DeskRig? Desk;
    public int Price;
    public float Multiplier = 1f;
    public readonly List<GameObject> Toys = [];
    public readonly List<double> PackTimes = [];
    public double? PaidAt;
    public double? ServedAt;
    public bool? ServedByPlayer;
    public GiftBox? Box;

    public bool ismoving { get; set; }

    public void GoToDestination(AiDestination point, Action arrived) => StartRoutine(Walk(point.Transform.Position, arrived));

    private IEnumerator Walk(Vector3 to, Action arrived)
    {
        // The customer stays put for the whole delay and then jumps. The position is set before
        // the callback, so whoever is told of the arrival finds it in place.
        yield return Wait.Seconds(WalkSeconds);
        Transform.Position = to;
        arrived();
    }

    /// <summary>
    /// Completes only after packing, payment and departure, and returns true in that order of
    /// events; ServedAt and PaidAt mark its two ends.
    /// </summary>
    public async Task<bool> PayToCashDesk(bool servedByPlayer)
    {
        ServedAt = Time.GameTime;
        ServedByPlayer = servedByPlayer;
        var desk = Desk!.Desk;
        Box = CashDeskCheckout.MakeGiftBox(desk, GiftBoxModel.Template());
        // Shortens the packing animation so that tests need less simulated time.
        Box!.AnimationDuration = 0.1f;
        // Select is lazy, so Recorded runs when the packing step pulls a toy, and PackTimes shows
        // the pace of packing.
        await CashDeskCheckout.PackIntoGiftBox(Box, Toys.Select(Recorded), LifetimeToken);
        desk.TakePayment(CustomerPrice.Scaled(Price, Multiplier), Desk.Pool, Transform.Position);
        PaidAt = Time.GameTime;
        Transform.Position = DeskRig.Exit;
        // Published after the move to Exit, so listeners see the customer already gone from the
        // desk.
        MessageBus.Publish(new HCLevelEvents.OnCustomerJobFinished());
        return true;
    }

    private GameObject Recorded(GameObject toy)
    {
        PackTimes.Add(Time.GameTime);
        return toy;
    }
}
