using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>
/// Notes going over from a pile to the player, the one loop of the desk's money-collect point and of the starting
/// pile: a step moves <c>stepSize</c> notes while more than that lie there, else one, and the next step follows
/// <c>interval</c> seconds later.
/// </summary>
internal static class MoneyHandOver
{
    /// <summary>Steps while <paramref name="pile"/> holds notes; <paramref name="step"/> gives the count it is handed.</summary>
    public static IEnumerator WhileAny(Func<StackController?> pile, int stepSize, float interval, Action<int> step)
    {
        while (pile() is { Count: > 0 } lying)
        {
            step(stepSize < lying.Count ? stepSize : 1);
            yield return Wait.Seconds(interval);
        }
    }

    /// <summary>Pops up to <paramref name="count"/> notes off <paramref name="pile"/>, each jumping to where the player
    /// is now; as each lands, <paramref name="landed"/> runs and the note is announced.</summary>
    public static void Give(StackController pile, int count, Transform player, Action? landed = null)
    {
        for (var i = 0; i < count; i++)
        {
            if (pile.Pop() is not { } note) break;
            MoneyFlight.ToPlayer(note, player, () =>
            {
                landed?.Invoke();
                MessageBus.Publish(new HCLevelEvents.OnMoneyGivenToPlayer(1));
            });
        }
    }
}
