using System.Runtime.CompilerServices;

namespace ToyStore.Engine.Scenes;

/// <summary>
/// The enabled components of one kind in each running game, in the order they were enabled, so a system or a painter
/// can visit them every frame without walking the scene. Components add themselves when enabled and leave when disabled.
/// </summary>
public static class ActiveComponents<T>
    where T : Component
{
    private static readonly ConditionalWeakTable<SceneWorld, List<T>> Lists = new();

    /// <summary>The current game's list, or an empty one when no game is running.</summary>
    public static ListView<T> Current => SceneWorld.HasCurrent ? new(Lists.GetOrCreateValue(SceneWorld.Current)) : default;

    public static void Add(T component)
    {
        var list = Lists.GetOrCreateValue(component.GameObject.World);
        if (!list.Contains(component))
        {
            list.Add(component);
        }
    }

    public static void Remove(T component) => Lists.GetOrCreateValue(component.GameObject.World).Remove(component);
}
