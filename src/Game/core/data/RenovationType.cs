namespace ToyStore.Core.Data;

/// <summary>Kind of a renovation option; also the renovation panel's tab.</summary>
public enum RenovationType
{
    None = 0,
    Wall = 1,
    Ground = 2,
    Prop = 3,
    Shelf = 4,
    Fence = 5,
}
