using System.Numerics;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Draws a mesh once per instance of a batch, the instances streamed through one vertex buffer kept for the window's
/// life: Raylib's own instanced draw makes and deletes a buffer on every call, which software GL pays for about as much
/// as for the draw. Each draw's instances go to the next free part of the buffer, which starts over every frame.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    private const int InstanceBytes = 64;
    private const int FirstCapacity = 4096 * InstanceBytes;

    private uint buffer;
    private int capacity;
    private int used;
    private bool disposed;

    /// <summary>Call once a frame, before its first draw.</summary>
    public void BeginFrame() => used = 0;

    /// <summary>
    /// Draws every instance of <paramref name="batch"/> with <paramref name="mesh"/> and <paramref name="shader"/>, inside
    /// BeginMode3D. The shader takes each instance as a mat4 at <see cref="LitShaderSource.InstanceLocation"/>, row by
    /// row as the batch keeps it.
    /// </summary>
    public void Draw(Mesh mesh, Shader shader, InstanceBatch batch)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batch.Count == 0)
        {
            return;
        }

        var bytes = batch.Count * InstanceBytes;
        if (used + bytes > capacity)
        {
            Grow(used + bytes);
        }

        fixed (Matrix4x4* items = batch.Items)
        {
            Rlgl.UpdateVertexBuffer(buffer, items, bytes, used);
        }

        Rlgl.EnableShader(shader.Id);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        for (var row = 0; row < 4; row++)
        {
            var location = (uint)(LitShaderSource.InstanceLocation + row);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceBytes, used + (row * 16));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        used += bytes;
    }

    // A buffer big enough for this frame's draws so far and as many again; draws already made keep the old one's data.
    private void Grow(int needed)
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }

        capacity = Math.Max(FirstCapacity, 2 * needed);
        buffer = Rlgl.LoadVertexBuffer(null, capacity, true);
        used = 0;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }
}
