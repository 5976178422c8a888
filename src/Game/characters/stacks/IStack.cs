using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>A character's stack as stations see it: a carried tower or a shopper's basket.</summary>
public interface IStack : IConstructible
{
    IStackController? Stack { get; }

    bool Add(GameObject item);

    GameObject? Pop();

    void UpdateLimit(int newlimit);

    /// <summary>Transfer points serve the character with the lowest value first.</summary>
    int getPriority();

    void AddGiftBox(GameObject box);

    GameObject? GetGiftBox();
}
