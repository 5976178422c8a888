using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Physics;

/// <summary>A fresh host with a physics world, and builders for the usual test objects.</summary>
public abstract class PhysicsTest : HostTest
{
    protected PhysicsTest()
    {
        World = PhysicsWorld.Current!;
    }

    protected PhysicsWorld World { get; }

    internal List<string> Journal { get; } = [];

    /// <summary>A character: an upright capsule (radius 0.5, height 2, standing on y = 0) with a body.</summary>
    protected GameObject Walker(string name, Vector3 position, Vector3 velocity = default, bool kinematic = false)
    {
        var walker = new GameObject(name);
        walker.Transform.Position = position;
        walker.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
        walker.AddComponent<Rigidbody>(b =>
        {
            b.Velocity = velocity;
            b.IsKinematic = kinematic;
        });
        walker.AddComponent<ContactRecorder>(r => r.Journal = Journal);
        return walker;
    }

    /// <summary>A floor pad: a 2 x 0.2 x 2 trigger box lying on the floor.</summary>
    protected GameObject Pad(string name, Vector3 position, Transform? parent = null)
    {
        var pad = new GameObject(name, parent);
        pad.Transform.Position = position;
        pad.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.1f, 0f);
            c.Size = new Vector3(2f, 0.2f, 2f);
            c.IsTrigger = true;
        });
        pad.AddComponent<ContactRecorder>(r => r.Journal = Journal);
        return pad;
    }

    /// <summary>A solid wall box: <paramref name="size"/> around <paramref name="center"/>, standing on the floor.</summary>
    protected static GameObject Wall(string name, Vector3 center, Vector3 size)
    {
        var wall = new GameObject(name);
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
        return wall;
    }

    /// <summary>The journal entries of one object, with runs of the same entry kept once.</summary>
    internal List<string> Collapsed(string objectName)
    {
        var collapsed = new List<string>();
        foreach (var entry in Journal.Where(e => e.StartsWith(objectName + ".", StringComparison.Ordinal)))
        {
            if (collapsed.Count == 0 || collapsed[^1] != entry)
            {
                collapsed.Add(entry);
            }
        }

        return collapsed;
    }
}
