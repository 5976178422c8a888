namespace ToyStore.Desktop.Tour.Tests;

/// <summary>Numbers the pictures of a tour in the order they are taken, so the folder reads as the tour went.</summary>
internal sealed class TourNumbering(int first)
{
    private int next = first;

    public string Next(string name) => $"{next++:00}-{name}";
}
