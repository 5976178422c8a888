namespace ToyStore.Engine.Tweening;

/// <summary>Kills and queries over the running host's tweens, by target or id (an object and its transform are one).</summary>
public static class Tweens
{
    /// <summary>Stops every tween of <paramref name="targetOrId"/> where it is, unless asked to complete them; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenSystem.Current.Kill(targetOrId, complete);

    public static int Complete(object targetOrId) => TweenSystem.Current.Complete(targetOrId);

    public static bool IsTweening(object targetOrId) => TweenSystem.Current.IsTweening(targetOrId);

    public static void KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);
}
