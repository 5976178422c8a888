using ToyStore.Engine.Scenes;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The level's one keeper of the shoppers' bubbles, so a crowd reads as shoppers with their wishes.</summary>
public sealed class LabelLayoutPart : IStoreLevelPart
{
    public void Build(StoreLevelContext level) => new GameObject(nameof(WorldLabelLayout)).AddComponent<WorldLabelLayout>();
}
