namespace Qel.Engine.Raylib.Rendering;

/// <summary>The graphics card's copies of meshes or textures: made on first use, and freed once they go unused.</summary>
internal sealed class GpuCache<TSource, TCopy>(Func<TSource, TCopy> upload)
    where TSource : class
    where TCopy : IDisposable
{
    /// <summary>A copy lasts between one and two of these rounds after its last use.</summary>
    public const int FramesPerSweep = 600;

    private Dictionary<TSource, TCopy> used = [];
    private Dictionary<TSource, TCopy> idle = [];
    private int frames;

    public int Count => used.Count + idle.Count;

    public TCopy this[TSource source] =>
        used.TryGetValue(source, out var copy)
            ? copy
            : used[source] = idle.Remove(source, out copy) ? copy : upload(source);

    public void NextFrame()
    {
        if (++frames % FramesPerSweep != 0)
            return;
        foreach (var copy in idle.Values)
            copy.Dispose();
        idle.Clear();
        (used, idle) = (idle, used);
    }
}
