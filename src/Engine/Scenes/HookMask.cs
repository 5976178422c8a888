/*
 * Works out which hooks a component type overrides and caches the answer as bit flags.
 * HookMaskCache.For returns the stored mask or has Compute build it by reflection, one Overrides
 * test per hook. Describe fills the cache beforehand, so later lookups of those types skip the
 * reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ToyStore.Engine.Scenes;

/// <summary>Which per-frame and contact hooks a component type overrides, so the loop and the physics only call those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
    ContactEnter = 8,
    ContactStay = 16,
    ContactExit = 32,
}

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    /// <summary>
    /// Two threads asking for a new type at once may both run Compute, but they reach the same mask
    /// and one is kept.
    /// </summary>
    public static HookMask For(Type type) => Masks.GetOrAdd(type, Compute);

    /// <summary>Works the masks of <paramref name="componentTypes"/> out ahead, on any thread.</summary>
    public static void Describe(IEnumerable<Type> componentTypes)
    {
        foreach (var type in componentTypes)
        {
            For(type);
        }
    }

    private static HookMask Compute(Type type)
    {
        // Each hook adds its own bit: a type overriding HandleFrame and HandleContactEnter gets 1
        // | 8 = 9.
        var mask = HookMask.None;
        if (Overrides(type, nameof(Component.HandleFrame)))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(type, nameof(Component.HandleLateFrame)))
        {
            mask |= HookMask.LateFrame;
        }

        if (Overrides(type, nameof(Component.HandlePhysicsStep)))
        {
            mask |= HookMask.PhysicsStep;
        }

        if (Overrides(type, nameof(Component.HandleContactEnter), typeof(Physics.Collider)))
        {
            mask |= HookMask.ContactEnter;
        }

        if (Overrides(type, nameof(Component.HandleContactStay), typeof(Physics.Collider)))
        {
            mask |= HookMask.ContactStay;
        }

        if (Overrides(type, nameof(Component.HandleContactExit), typeof(Physics.Collider)))
        {
            mask |= HookMask.ContactExit;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override in a class between Component and the type counts too, since DeclaringType is
        // then that class.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
