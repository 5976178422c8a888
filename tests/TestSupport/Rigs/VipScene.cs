using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.TestSupport.Rigs;

/// <summary>The VIP's pieces in a running level, and ways to bring a visit to the point a test is about.</summary>
public sealed class VipScene(GameFixture game)
{
    public VipCustomerSpawner Spawner { get; } = GameObject.FindFirst<VipCustomerSpawner>()!;

    public VIPCustomer Vip => Spawner.vipCustomer!;

    public GameObject VipRoot => Spawner.vipCustomerGameobject!;

    public MoneyBag Bag => Spawner.moneyBag!;

    public VipPlaceInteractPoint HandOver => GameObject.FindAll<VipPlaceInteractPoint>(includeInactive: true).Single();

    public PlayerStackController PlayerStack => Player.THIS!.GetComponent<PlayerStackController>()!;

    private FrameRunner? runner;

    public bool Visiting => VipRoot.ActiveSelf;

    /// <summary>Runs <paramref name="action"/> inside the next frame, as the game's own callers do, so the waits it
    /// starts carry on in the frame loop and not on another thread.</summary>
    public void InFrame(Action action)
    {
        runner ??= new GameObject("test frame runner").AddComponent<FrameRunner>();
        runner.Pending.Enqueue(action);
        game.Host.Step();
    }

    /// <summary>One delivery tick, as the hand-over point runs it.</summary>
    public void Tick() => InFrame(() => Vip.CheckTheTrueItems(PlayerStack).Forget());

    /// <summary>Opens every area (inside a frame, so what opening starts stays on the frame loop) and runs until the spawner's own wait, cut to a second, has sent the VIP.</summary>
    public void ArrivingVip()
    {
        Spawner.minimumSpawnTimeInSecond = Spawner.maximumSpawnTimeInSecond = 1;
        InFrame(Unlocks.OpenAll);
        game.Host.AdvanceUntil(() => Visiting, VipCustomerSpawner.NoMachineWait + 2, "the VIP to come");
    }

    /// <summary><see cref="ArrivingVip"/>, then runs until it sits at its table.</summary>
    public void SeatedVip()
    {
        ArrivingVip();
        game.Host.AdvanceUntil(() => VipAnimatorSitting, 40, "the VIP to sit down");
    }

    public bool VipAnimatorSitting => Vip.GetComponent<Engine.Animation.Animator>()!.IsSitting;

    /// <summary>Puts <paramref name="count"/> toys of <paramref name="line"/>'s kind in the player's tower.</summary>
    public void Carry(CustomerShoppingItem line, int count) => Carry(line.Item!.Itemtype, count);

    public void Carry(Core.Data.ItemType kind, int count)
    {
        PlayerStack.UpdateLimit(60);
        for (var i = 0; i < count; i++) PlayerStack.Add(Toys.Toy($"{kind} {i}", kind));
    }

    public int Carried(Core.Data.ItemType kind) => PlayerStack.Stack!.Stack.Count(t => t.GetComponent<Item>()!.ItemFeatures!.Itemtype == kind);

    /// <summary>Hands every toy of the order over, one tick at a time.</summary>
    public void DeliverAll()
    {
        foreach (var line in Vip.ShoppingItemList) Carry(line, line.amount - line.collectedamount);
        while (!Vip.CheckListIsCompleted()) Tick();
    }

    private sealed class FrameRunner : Component
    {
        public Queue<Action> Pending { get; } = new();

        protected override void HandleFrame()
        {
            while (Pending.TryDequeue(out var action)) action();
        }
    }
}
