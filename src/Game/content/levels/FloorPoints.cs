using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The pads players step on and the slots walkers stand at, placed in a station's own frame.</summary>
internal static class FloorPoints
{
    /// <summary>Pads are 1.6 m squares; their trigger reaches 2 m up so a standing character's body is inside.</summary>
    public const float PadSize = 1.6f;
    public const float TriggerHeight = 2f;

    /// <summary>A pad with its trigger and the point component <typeparamref name="T"/>, set up by <paramref name="configure"/>.</summary>
    public static T Pad<T>(Transform station, string name, Vector3 local, Action<T> configure)
        where T : InteractPointBase, new()
    {
        var pad = new GameObject(name, station);
        pad.Transform.LocalPosition = local;
        StationModels.Pad(pad.Transform, PadSize, StationModels.PadRim);
        pad.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(PadSize, TriggerHeight, PadSize);
            c.Center = new Vector3(0, TriggerHeight / 2f, 0);
        });
        return pad.AddComponent(configure);
    }

    public static List<AiDestination> Slots(Transform station, string name, IEnumerable<Vector3> locals) =>
        locals.Select((local, i) =>
        {
            var slot = new GameObject($"{name}{i + 1}", station);
            slot.Transform.LocalPosition = local;
            return slot.AddComponent<AiDestination>();
        }).ToList();

    /// <summary>Empty nodes at <paramref name="locals"/>, direct children of the station, where its pile's toys sit.</summary>
    public static List<Transform> Nodes(Transform station, string name, IEnumerable<Vector3> locals) =>
        locals.Select((local, i) =>
        {
            var node = new GameObject($"{name}{i + 1}", station);
            node.Transform.LocalPosition = local;
            return node.Transform;
        }).ToList();

    public static Transform Node(Transform station, string name, Vector3 local) => Nodes(station, name, [local])[0];

    /// <summary>A grid of slots: columns across x, rows along z, then layers going up.</summary>
    public static IEnumerable<Vector3> Grid(Vector3 first, int columns, float columnStep, int rows, float rowStep, int layers, float layerStep)
    {
        for (var layer = 0; layer < layers; layer++)
        {
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                    yield return first + new Vector3(column * columnStep, layer * layerStep, row * rowStep);
            }
        }
    }
}
