using System.Diagnostics;
using System.Runtime;

namespace Vorp.Desktop;

/// <summary>
/// Logs how long after the process began each step of the way to the menu was reached, and how much processor time the
/// process had spent by then, so that a slow start shows in the player's log where its time went.
/// </summary>
public static class StartupTrace
{
    // Taken once: the process's start is read from the system, which a later reading would repeat for nothing.
    private static readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>The text that each line of the trace begins with.</summary>
    public const string Prefix = "Start-up:";

    /// <summary>Milliseconds since the process began.</summary>
    public static double Elapsed => (DateTime.UtcNow - processStart).TotalMilliseconds;

    /// <summary>Logs the step with the time since the process began and the processor time spent so far.</summary>
    /// <remarks>
    /// The methods that the runtime had to compile by then (those that the image compiled ahead does not hold) are
    /// counted too, with the time that compiling them took in all threads.
    /// </remarks>
    /// <param name="detail">Said after those, such as where a step's own time went.</param>
    public static void Mark(string step, string? detail = null) =>
        EngineLog.Info(
            $"{Prefix} {step} at {Elapsed:0} ms, {Environment.CpuUsage.TotalTime.TotalMilliseconds:0} ms of processor time, frame {Time.Frame}, {JitInfo.GetCompiledMethodCount()} methods compiled in {JitInfo.GetCompilationTime().TotalMilliseconds:0} ms{(detail is null ? "" : "; " + detail)}"
        );
}
