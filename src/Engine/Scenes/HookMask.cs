using System.Collections.Concurrent;
using System.Reflection;

namespace ToyStore.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides, so the loop only calls those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
}

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask For(Type type) => Masks.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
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

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
