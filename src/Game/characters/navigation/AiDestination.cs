using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;

namespace ToyStore.Characters;

/// <summary>A waypoint or waiting slot on the store floor, with a flag telling whether somebody has booked it.</summary>
public class AiDestination : Component
{
    /// <summary>True while nobody walks to or stands on the slot. Stations only read it; the walkers book and free it.</summary>
    public bool isEmpty = true;

    public bool firstDestination;

    /// <summary>The customer that booked the slot last.</summary>
    public CustomerShoppingController? ComingBot;

    public override string ToString() => $"{Name} ({nameof(AiDestination)})";
}
