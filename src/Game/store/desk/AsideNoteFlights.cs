using System.Numerics;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Store;

/// <summary>
/// The notes a customer pays while the desk's pile is full fly onto the pile and vanish there, one for each unit
/// counted aside. A big payment would start them all in one frame; they take off a few a frame instead, in the order
/// they were paid. The money itself is counted aside at once, so none of this changes what the player gets. A full
/// desk sends notes all day, so the flights are moved here, as a tween would move them, without a tween each.
/// </summary>
public sealed class AsideNoteFlights : Component
{
    /// <summary>Notes that take off in one frame at most.</summary>
    public const int TakeOffsPerFrame = 4;

    /// <summary>Seconds a note flies.</summary>
    public const float FlightSeconds = 0.1f;

    private readonly Queue<(ObjectPooler Pool, Vector3 From)> waiting = new();
    private readonly List<Flight> flying = [];
    private CashDesk? desk;

    /// <summary>Notes paid and not yet in the air.</summary>
    public int Waiting => waiting.Count;

    /// <summary>The desk's flights, added to it at the first note.</summary>
    public static AsideNoteFlights Of(CashDesk desk) => desk.GetComponent<AsideNoteFlights>() ?? desk.GameObject.AddComponent<AsideNoteFlights>();

    /// <summary>Queues one note from <paramref name="pool"/>, starting at <paramref name="from"/>.</summary>
    public void Add(ObjectPooler pool, Vector3 from) => waiting.Enqueue((pool, from));

    protected override void HandleCreated() => desk = GetComponent<CashDesk>();

    protected override void HandleFrame()
    {
        for (var i = 0; i < TakeOffsPerFrame && waiting.TryDequeue(out var note); i++)
        {
            var money = note.Pool.GetPooledObject(note.From, withzeroscale: false);
            var target = desk?.MoneyStackController?.Peek()?.Transform.Position ?? Transform.Position;
            flying.Add(new Flight(money, note.From, target, 0f));
        }

        var delta = Time.DeltaTime;
        var kept = 0;
        for (var i = 0; i < flying.Count; i++)
        {
            var flight = flying[i] with { Elapsed = flying[i].Elapsed + delta };
            if (!flight.Money.ActiveInHierarchy) continue;
            var landed = Deadline.HasElapsed(flight.Elapsed, FlightSeconds);
            var progress = landed ? 1f : flight.Elapsed / FlightSeconds;
            flight.Money.Transform.Position = Vector3.Lerp(flight.From, flight.To, Easing.Evaluate(Easing.Default, progress));
            if (landed)
            {
                CashDesk.ReturnToPool(flight.Money);
                continue;
            }

            flying[kept++] = flight;
        }

        flying.RemoveRange(kept, flying.Count - kept);
    }

    // Notes still waiting when the desk goes away never fly and those in the air vanish; their money was counted when paid.
    protected override void HandleDisabled()
    {
        waiting.Clear();
        foreach (var flight in flying)
        {
            if (flight.Money.ActiveInHierarchy) CashDesk.ReturnToPool(flight.Money);
        }

        flying.Clear();
    }

    private readonly record struct Flight(GameObject Money, Vector3 From, Vector3 To, float Elapsed);
}
