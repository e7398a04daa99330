using System.Buffers;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>Vertices and indices on the graphics card. Attribute numbers are those of the shaders.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint HullAttribute = 5;

    /// <summary>
    /// Below this many vertices, indices go to the card in two bytes rather than four: half the memory for every mesh
    /// kept there, and half to copy for what is filled anew in each frame. The largest two-byte value is left unused,
    /// as some drivers take it for the end of a strip.
    /// </summary>
    private const int ShortIndicesBelow = ushort.MaxValue;

    private readonly uint array = Gl.Create(Gl.GenVertexArrays);
    private readonly uint vertices = Gl.Create(Gl.GenBuffers);
    private readonly uint indices = Gl.Create(Gl.GenBuffers);
    private uint hull;
    private (uint Type, int Bytes) index = (Gl.UnsignedInt, sizeof(int));

    private GpuMesh(params ReadOnlySpan<(int Count, uint Type)> attributes)
    {
        GlState.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertices);
        Gl.BindBuffer(Gl.IndexBuffer, indices);
        var (stride, offset, number) = (0, 0, 0u);
        foreach (var attribute in attributes)
            stride += BytesOf(attribute);
        foreach (var attribute in attributes)
        {
            Gl.EnableVertexAttribArray(number);
            Gl.VertexAttribPointer(
                number++,
                attribute.Count,
                attribute.Type,
                attribute.Type == Gl.Float ? (byte)0 : (byte)1,
                stride,
                offset
            );
            offset += BytesOf(attribute);
        }

        static int BytesOf((int Count, uint Type) attribute) => attribute.Count * (attribute.Type == Gl.Float ? 4 : 1);
    }

    /// <summary>Empty, and laid out for <see cref="Vertex"/>.</summary>
    public static GpuMesh ForScene() =>
        new((3, Gl.Float), (3, Gl.Float), (4, Gl.UnsignedByte), (2, Gl.Float), (4, Gl.UnsignedByte));

    /// <summary>Empty, and laid out for <see cref="OverlayVertex"/>.</summary>
    public static GpuMesh ForOverlay() => new((2, Gl.Float), (2, Gl.Float), (4, Gl.UnsignedByte), (2, Gl.Float));

    public static GpuMesh Of(Mesh mesh)
    {
        var copy = ForScene();
        copy.Fill(mesh.Vertices, mesh.Indices, Gl.StaticDraw);
        return copy;
    }

    public void Fill<T>(ReadOnlySpan<T> corners, ReadOnlySpan<int> order, uint usage = Gl.StreamDraw)
        where T : unmanaged
    {
        GlState.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertices);
        Gl.Upload(Gl.ArrayBuffer, corners, usage);
        if (corners.Length >= ShortIndicesBelow)
        {
            Gl.Upload(Gl.IndexBuffer, order, usage);
            index = (Gl.UnsignedInt, sizeof(int));
            return;
        }
        var narrow = ArrayPool<ushort>.Shared.Rent(order.Length);
        for (var at = 0; at < order.Length; at++)
            narrow[at] = (ushort)order[at];
        Gl.Upload(Gl.IndexBuffer, new ReadOnlySpan<ushort>(narrow, 0, order.Length), usage);
        ArrayPool<ushort>.Shared.Return(narrow);
        index = (Gl.UnsignedShort, sizeof(ushort));
    }

    /// <summary>Adds the directions in which an outline swells the mesh, unless it has them.</summary>
    public void EnsureHull(Mesh mesh)
    {
        if (hull != 0)
            return;
        GlState.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, hull = Gl.Create(Gl.GenBuffers));
        Gl.Upload(Gl.ArrayBuffer, mesh.HullDirections, Gl.StaticDraw);
        Gl.EnableVertexAttribArray(HullAttribute);
        Gl.VertexAttribPointer(HullAttribute, 3, Gl.Float, 0, sizeof(Vector3), 0);
    }

    public void Draw(int firstIndex, int indexCount)
    {
        GlState.BindVertexArray(array);
        Gl.DrawElements(Gl.Triangles, indexCount, index.Type, firstIndex * index.Bytes);
    }

    public void Draw(ReadOnlySpan<(int First, int Count)> runs)
    {
        if (runs.Length == 1)
        {
            Draw(runs[0].First, runs[0].Count);
            return;
        }
        Span<int> counts = stackalloc int[runs.Length];
        Span<nint> offsets = stackalloc nint[runs.Length];
        for (var run = 0; run < runs.Length; run++)
            (counts[run], offsets[run]) = (runs[run].Count, runs[run].First * index.Bytes);
        GlState.BindVertexArray(array);
        fixed (int* count = counts)
        fixed (nint* offset = offsets)
            Gl.MultiDrawElements(Gl.Triangles, count, index.Type, offset, runs.Length);
    }

    public void Dispose()
    {
        GlState.Deleting(array);
        Gl.Delete(Gl.DeleteVertexArrays, array);
        foreach (var buffer in (ReadOnlySpan<uint>)[vertices, indices, hull])
            Gl.Delete(Gl.DeleteBuffers, buffer);
    }
}
