namespace Qel;

/// <summary>How severe a line is; lower is more severe. A line passes a limit that is not below it.</summary>
public enum LogLevel
{
    Fatal = -20,
    Error = -10,
    Warning = -5,
    Info = 0,
    Debug = 5,
    Verbose = 10,
}
