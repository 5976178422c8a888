namespace ToyStore.Characters;

/// <summary>A character's carried stack. Its operations come with the carried stacks.</summary>
public interface IStack;
