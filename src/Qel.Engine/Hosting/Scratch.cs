using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>
/// A large zeroed block for work of a moment, such as painting a picture on the processor, kept out of the collector's
/// heap and handed back to the system whole when disposed. An array of that size would go to the collector's
/// large-object heap, which is not compacted during play: once dropped, it leaves a hole there that stays committed
/// until something of its size comes along.
/// </summary>
public sealed unsafe class Scratch<T> : IDisposable
    where T : unmanaged
{
    private readonly nuint bytes;
    private T* start;
    private bool disposed;

    public Scratch(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        (Length, bytes) = (length, (nuint)length * (nuint)sizeof(T));
        if (bytes == 0)
            return;
        // On Linux the block is mapped apart, since the C library may keep what it frees for its own heaps.
        start = OperatingSystem.IsLinux() ? (T*)SystemPages.Map(bytes) : (T*)NativeMemory.AllocZeroed(bytes);
    }

    ~Scratch() => Release();

    public int Length { get; }

    public Span<T> Span =>
        disposed ? throw new ObjectDisposedException(nameof(Scratch<T>)) : new Span<T>(start, Length);

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        disposed = true;
        if (start is null)
            return;
        if (OperatingSystem.IsLinux())
            SystemPages.Unmap(start, bytes);
        else
            NativeMemory.Free(start);
        start = null;
    }
}
