namespace Qel;

/// <summary>The kinds of entry that the log front ends tell apart. The engine shows an exception as an error.</summary>
public enum EngineLogKind
{
    Error,
    Assert,
    Warning,
    Info,
    Exception,
}
