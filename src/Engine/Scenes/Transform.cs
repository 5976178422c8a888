/*
 * Keeps an object's place in the tree and turns local values into world values on demand. Only the
 * local position, rotation and scale are set; setters for world values convert to local ones
 * through the parent. A change marks the transform and everything below it stale, and a later read
 * pulls fresh values down from the nearest ancestor that is up to date. Re-parenting goes through
 * Detach and then either AttachTo or the scene's root list, so an object is listed in one place:
 * its parent's children or its scene's roots.
 */
using System.Numerics;
using ToyStore.Engine.Maths;

namespace ToyStore.Engine.Scenes;

/// <summary>
/// Position, rotation and scale relative to the parent. The world is left-handed: +X right, +Y up, +Z forward.
/// The world values are worked out when first read after a change here or above, and kept until the next one.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // A stale transform's children are all stale too, so marking can stop at the first one already marked.
    private bool worldStale = true;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(children);

    public int ChildCount => children.Count;

    public Transform Root => Parent?.Root ?? this;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkMoved();
            GameObject.NoteMoveForWatchers();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalizing here keeps the matrix and the products built from this rotation free of
            // unwanted scaling.
            localRotation = Quaternion.Normalize(value);
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkMoved();
            GameObject.NoteMoveForWatchers();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(localRotation);
        set => LocalRotation = VectorMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.FromEuler(value);
    }

    public Vector3 Position
    {
        // Goes through the parent's matrix only, so reading the position does not refresh this
        // transform's own world values.
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left. Under a
        // parent turned 90 degrees about Y, asking for a world turn of 120 about Y stores a local
        // turn of 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale, as the product of the scales up the tree (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    /// <summary>Counts the times the world values were worked out anew, so a reader can tell whether they may have changed.</summary>
    internal int WorldVersion { get; private set; }

    /// <summary>True while a change here or above has not been worked into the world values yet.</summary>
    internal bool IsWorldStale => worldStale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the factors apply as written:
    /// scale, then rotation, then translation. Another order would let the scale or rotation alter
    /// the offset.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Uses the rotation alone, so a direction keeps its length whatever the scale or position is.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// A matrix with a zero scale has no inverse; then only the world position is subtracted, and
    /// rotation and scale are left out.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 worldTarget)
    {
        var direction = worldTarget - Position;
        // A target closer than about 0.00001 units gives no usable direction, so the rotation
        // stays as it is.
        if (direction.LengthSquared() > 1e-10f)
        {
            Rotation = VectorMath.LookRotation(direction);
        }
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform itself, so a transform counts as its own child;
        // SetParent relies on that to refuse an object as its own parent.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Transform? Find(string name) => children.FirstOrDefault(c => c.GameObject.Name == name);

    /// <summary>Re-parents; by default the world position, rotation and scale stay as they are.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || !GameObject.IsAlive)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{parent.GameObject.Name} is below {GameObject.Name}; it cannot become its parent.");
        }

        // These must be read before Detach, because they depend on the old parent.
        var keptPosition = Position;
        var keptRotation = Rotation;
        var keptScale = LossyScale;

        Detach();
        if (parent is null)
        {
            // The object stays in the scene it was in, so nothing below it needs a new scene.
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            AttachTo(parent);
        }

        if (keepWorld)
        {
            // Each setter converts against the new parent, already in place here. With keepWorld
            // false this is skipped: the local values stay and the world values follow the new
            // parent.
            Position = keptPosition;
            Rotation = keptRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A kept world scale of 2 under a parent of world scale 4 becomes a local scale of
            // 0.5.
            LocalScale = new Vector3(Divide(keptScale.X, parentScale.X), Divide(keptScale.Y, parentScale.Y), Divide(keptScale.Z, parentScale.Z));
        }

        GameObject.RefreshActivation();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? null;
        if (list is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        list.Remove(this);
        // Clamped after the removal, so the count is one smaller: with children A, B, C, moving A
        // to index 1 gives B, A, C, and any index of 2 or more puts it last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.NoteChangeForWatchers(alsoIfParentRead: true);
    }

    /// <summary>
    /// Expects a transform that was just detached or never listed, since it does not remove it from
    /// an earlier list.
    /// </summary>
    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkMoved();
        GameObject.NoteChangeForWatchers(alsoIfParentRead: true);
        // Children share their parent's scene, so the walk down the tree is needed only when the
        // scene differs.
        if (GameObject.Scene != parent.GameObject.Scene)
        {
            SetSceneRecursive(parent.GameObject.Scene);
        }
    }

    /// <summary>
    /// Leaves the object in no list at all; the caller must attach it or add it to a scene's roots
    /// next.
    /// </summary>
    internal void Detach()
    {
        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            // Sent while Parent still points to the old parent, before the link is cut.
            GameObject.NoteChangeForWatchers(alsoIfParentRead: true);
            Parent.children.Remove(this);
            Parent = null;
            MarkMoved();
        }
    }

    private void MarkMoved()
    {
        if (worldStale)
        {
            return;
        }

        worldStale = true;
        foreach (var child in children)
        {
            child.MarkMoved();
        }
    }

    // The same products, in the same order, as working them out on every read would give.
    private void RefreshWorld()
    {
        if (!worldStale)
        {
            return;
        }

        if (Parent is null)
        {
            localToWorld = LocalMatrix;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // Reading the parent's value refreshes the parent first, so the recursion climbs until
            // it meets a fresh ancestor or the root. That keeps the rule MarkMoved needs: a fresh
            // transform never has a stale ancestor.
            localToWorld = LocalMatrix * Parent.LocalToWorld;
            worldRotation = Parent.Rotation * localRotation;
            worldScale = Parent.LossyScale * localScale;
        }

        worldStale = false;
        WorldVersion++;
    }

    private void SetSceneRecursive(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// A parent scale near zero would give an infinite or huge result, so the value is returned
    /// undivided: 3 by 0 stays 3.
    /// </summary>
    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-8f ? value : value / by;
}
