namespace Qel;

/// <summary>
/// Marks a section of code for a profiler, at no cost: <c>using var _ = ScopeProfiler.Scope("Name");</c>
/// </summary>
public readonly struct ScopeProfiler : IDisposable
{
    public ScopeProfiler(string name) { }

    public static ScopeProfiler Scope(string name) => new(name);

    public void Dispose() { }
}
