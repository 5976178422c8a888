using ToyStore.Characters;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>Who a transfer point serves among the characters standing in it.</summary>
internal static class TransferElection
{
    /// <summary>
    /// The servable character with the lowest priority, the earliest arrival winning ties. The first-listed character
    /// is the default choice; when <paramref name="dropUnservableFirst"/> is set, a first-listed character that cannot
    /// be served is taken off the list (it is served again only after it enters again). Characters that no longer
    /// exist leave the list.
    /// </summary>
    public static T? Elect<T>(List<T> inside, Func<T, bool> servable, bool dropUnservableFirst)
        where T : class, IStack
    {
        inside.RemoveAll(character => !GameObject.Exists(character));
        while (inside.Count > 0)
        {
            var choice = inside[0];
            if (dropUnservableFirst && !servable(choice))
            {
                inside.RemoveAt(0);
                continue;
            }

            foreach (var candidate in inside.Skip(1))
            {
                if (candidate.getPriority() < choice.getPriority() && servable(candidate)) choice = candidate;
            }
            return choice;
        }
        return null;
    }

    /// <summary>Whether the carried stack has room for one more toy.</summary>
    public static bool HasRoom(IStack character) => character.Stack is { IsFull: false };

    /// <summary>Whether the carried stack holds anything at all.</summary>
    public static bool HoldsAnything(IStack character) => character.Stack is { Count: > 0 };
}
