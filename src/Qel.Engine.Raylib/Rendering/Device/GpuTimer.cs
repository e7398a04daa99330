namespace Qel.Engine.Raylib.Rendering;

/// <summary>Measures a graphics card's work on each frame. The answer is a few frames old, so nothing waits for it.</summary>
internal sealed unsafe class GpuTimer
{
    private readonly uint[] queries = [.. Enumerable.Range(0, 4).Select(_ => Gl.Create(Gl.GenQueries))];
    private long frames;

    public double Milliseconds { get; private set; }

    public void Begin()
    {
        var query = queries[frames % queries.Length];
        if (frames++ >= queries.Length)
        {
            ulong nanoseconds;
            Gl.GetQueryObjectui64v(query, Gl.QueryResult, &nanoseconds);
            Milliseconds = nanoseconds / 1e6;
        }
        Gl.BeginQuery(Gl.TimeElapsed, query);
    }

    public void End() => Gl.EndQuery(Gl.TimeElapsed);
}
