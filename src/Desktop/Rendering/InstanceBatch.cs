using System.Numerics;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Rendering;

/// <summary>The packed instances of one mesh for one frame; the arrays are kept and grown, never rebuilt per frame.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] items = new Matrix4x4[64];
    private float[] keys = new float[64];

    public int Count { get; private set; }

    /// <summary>The first <see cref="Count"/> entries are this frame's.</summary>
    public Matrix4x4[] Items => items;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 instance) => Add(instance, 0f);

    /// <summary>
    /// Drops the instances the camera cannot see and orders the rest nearest first, so the depth test spares the
    /// shading of what is hidden (or farthest first, for see-through shapes that must blend over what is behind).
    /// Instances that cover more than <see cref="ViewVolume.CloseUpRadius"/> on screen move to <paramref name="closeUp"/>
    /// when given, to be drawn with a finer mesh.
    /// </summary>
    public void CullAndSort(in ViewVolume view, bool farthestFirst, InstanceBatch? closeUp = null)
    {
        closeUp?.Clear();
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var m = ref items[i];
            var centre = new Vector3(m.M14, m.M24, m.M34);
            var radius = BoundingRadius(m);
            if (!view.Sees(centre, radius))
            {
                continue;
            }

            var depth = view.Depth(centre);
            var key = farthestFirst ? -depth : depth;
            if (closeUp is not null && view.ScreenRadius(radius, depth) > ViewVolume.CloseUpRadius)
            {
                closeUp.Add(m, key);
                continue;
            }

            keys[kept] = key;
            items[kept++] = m;
        }

        Count = kept;
        Array.Sort(keys, items, 0, Count);
        closeUp?.SortByKey();
    }

    private void Add(in Matrix4x4 instance, float key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, items.Length);
        }

        keys[Count] = key;
        items[Count++] = instance;
    }

    private void SortByKey() => Array.Sort(keys, items, 0, Count);

    /// <summary>The smallest screen rectangle round every instance's bounds, or null when there are none.</summary>
    public Rect? ScreenBounds(in ViewVolume view, Rect? joined)
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var m = ref items[i];
            var centre = new Vector3(m.M14, m.M24, m.M34);
            var middle = view.ToScreen(centre);
            var reach = view.ScreenRadius(BoundingRadius(m), view.Depth(centre));
            var own = new Rect(middle.X - reach, middle.Y - reach, 2f * reach, 2f * reach);
            joined = joined is { } r ? Rect.FromCorners(Vector2.Min(r.Position, own.Position), Vector2.Max(r.Position + r.Size, own.Position + own.Size)) : own;
        }

        return joined;
    }

    /// <summary>The unit meshes fit in a cube one unit across; its half diagonal under the instance's scale bounds them.</summary>
    public static float BoundingRadius(in Matrix4x4 glModel)
    {
        var x = new Vector3(glModel.M11, glModel.M21, glModel.M31);
        var y = new Vector3(glModel.M12, glModel.M22, glModel.M32);
        var z = new Vector3(glModel.M13, glModel.M23, glModel.M33);
        return 0.5f * MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared());
    }
}
