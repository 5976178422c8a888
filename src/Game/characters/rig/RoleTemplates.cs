using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Animation;
using ToyStore.Engine.Input;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Particles;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;

namespace ToyStore.Characters;

/// <summary>Ready-built figures for each role: the shopkeeper, a worker and a customer.</summary>
public static class RoleTemplates
{
    public const string ShopkeeperName = "Shopkeeper";

    /// <summary>The shopkeeper, steered by <paramref name="joystick"/>, walking and carrying by the given upgrades.</summary>
    public static Template Shopkeeper(Joystick? joystick, UpgradableFeatureScriptableObject? speed, UpgradableFeatureScriptableObject? capacity) =>
        new(ShopkeeperName, () =>
        {
            var body = CharacterRig.Body(ShopkeeperName, CharacterRig.Shopkeeper);
            // The player steers him, so he must stay in sight when a shelf or its labels stand in the way.
            body.AddComponent<ShowWhenHidden>();
            var dust = new GameObject("WalkDust", body.Transform).AddComponent<ParticleEmitter>(ParticlePresets.WalkDust);
            var sign = FullStackIndicator.Build(body.Transform);
            var player = body.AddComponent<Player>(p =>
            {
                p.joystick = joystick;
                p.speedUpgrade = speed;
                p.capacityUpgrade = capacity;
            });
            body.AddComponent<PlayerMovementController>(m =>
            {
                m.Player = player;
                m.walkingParticleEffect = dust;
            });
            body.AddComponent<PlayerStackController>(s =>
            {
                s.Player = player;
                s.StackFullIndicator = sign;
                s.initialOffset = TowerOffset;
            });
            body.AddComponent<CharacterAnimator>();
            body.AddComponent<JoystickInput>(i => i.joystick = joystick);
            body.AddComponent<ArcadeIdlePlayer>();
            body.AddComponent<CharacterWrapper>();
            return body;
        });

    /// <summary>A worker; <paramref name="configure"/> gives it its upgrades, toy kinds and station groups.</summary>
    public static Template Worker(string name, Action<Worker>? configure = null) =>
        new(name, () =>
        {
            var body = CharacterRig.Body(name, CharacterRig.Worker);
            body.AddComponent(configure);
            body.AddComponent<WorkerMovementController>();
            body.AddComponent<WorkerStackController>(s => s.initialOffset = TowerOffset);
            body.AddComponent<NavMeshAgent>();
            body.AddComponent<WorkerMovement>();
            body.AddComponent<WorkerMissionController>();
            body.AddComponent<CharacterAnimator>();
            body.AddComponent<CharacterWrapper>();
            return body;
        });

    /// <summary>A customer holding a basket of <paramref name="basketSlots"/> places, dressed by <paramref name="variant"/>.</summary>
    public static Template Customer(string name, int variant, int basketSlots = 4) =>
        new(name, () =>
        {
            var body = CharacterRig.Body(name, CharacterRig.Customer(variant));
            // The slots hang right under the customer, as the basket's toys do.
            var slots = Enumerable.Range(0, Math.Max(1, basketSlots)).Select(i => Slot(body.Transform, $"BasketSlot{i}", SlotPlace(i))).ToList();
            var box = Slot(body.Transform, "GiftBoxPlace", BasketCentre + new Vector3(0f, 0.1f, 0f));
            body.AddComponent<CharacterMovementController>();
            body.AddComponent<NavMeshAgent>();
            body.AddComponent<CustomerMovement>();
            body.AddComponent<CustomerStackController>(c =>
            {
                c.slotpoints = slots;
                c.giftboxplacement = [box];
            });
            body.AddComponent<CharacterAnimator>();
            return body;
        });

    public const string VipName = "VIPCustomer";

    /// <summary>The level's VIP: a customer in gold that carries its box out, with free hands until then.</summary>
    public static Template Vip(Action<VIPCustomer>? configure = null) =>
        new(VipName, () =>
        {
            var body = CharacterRig.Body(VipName, CharacterRig.Vip);
            var box = Slot(body.Transform, "GiftBoxPlace", BasketCentre + new Vector3(0f, 0.1f, 0f));
            body.AddComponent<CharacterMovementController>();
            body.AddComponent<NavMeshAgent>();
            body.AddComponent<CustomerMovement>();
            body.AddComponent<VipStackController>(c =>
            {
                c.slotpoints = [box];
                c.giftboxplacement = [box];
            });
            body.AddComponent<CharacterAnimator>();
            body.AddComponent<VIPCustomer>(v =>
            {
                v.CharacterTransform = body.Transform.Find(HumanoidRig.Root);
                configure?.Invoke(v);
            });
            return body;
        });

    /// <summary>Where the carried tower stands from the middle of the hands, in the carrier's own axes.</summary>
    public static readonly Vector3 TowerOffset = new(0f, 0.06f, 0.08f);

    private static readonly Vector3 BasketCentre = new(0f, 1.05f, 0.45f);

    // Two toys side by side in front of the customer, then the next two on top of them.
    private static Vector3 SlotPlace(int index) => BasketCentre + new Vector3((index % 2 - 0.5f) * 0.22f, index / 2 * 0.22f, 0f);

    private static Transform Slot(Transform parent, string name, Vector3 localPosition)
    {
        var slot = new GameObject(name, parent).Transform;
        slot.LocalPosition = localPosition;
        return slot;
    }
}
