using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tweening;

/// <summary>How kills and queries find tweens: by id or by target, an object and its transform counting as one.</summary>
internal static class TweenKeys
{
    public static bool Matches(Tween tween, object key) => Same(tween.Id, key) || Same(tween.Target, key);

    private static bool Same(object? a, object b) => a is not null && Equals(Normalise(a), Normalise(b));

    private static object Normalise(object o) => o is GameObject g ? g.Transform : o;
}
