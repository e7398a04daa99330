using System.Diagnostics;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// Starts the shared backends' benchmark's processes each in a session of its own. Where the kernel groups a session's
/// processes (Linux's autogroups), a busy machine's processor is shared out among sessions, not processes, and
/// PostgreSQL puts each of its connections in a session of its own: backends started from this one session would then
/// share a single session's share, however many of them ran, where backends on machines of their own, or run as an
/// operator's services, each get theirs. The load's processes stand for players' machines, and get theirs too.
/// Elsewhere, and without <c>setsid</c>, they start as plain children.
/// </summary>
internal static class SharedBackendSessions
{
    // The shell stays in the server's session, starts the server, writes down its id and ends it once its own input
    // closes: when the benchmark is done with it, or when the benchmark itself ends, however it ends.
    private const string Watch = """
        "${@:2}" &
        child=$!
        printf '%s\n' "$child" > "$1"
        read -r _ || true
        kill "$child" 2>/dev/null
        wait "$child" 2>/dev/null
        """;

    private static readonly string? setsid = OperatingSystem.IsLinux() ? OnPath("setsid") : null;

    /// <summary>A program that ends by itself, in a session of its own.</summary>
    public static ProcessStartInfo Own(string program, IEnumerable<string> arguments)
    {
        ProcessStartInfo start = new(setsid ?? program);
        if (setsid is not null)
        {
            start.ArgumentList.Add("--wait");
            start.ArgumentList.Add(program);
        }
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>
    /// A server in a session of its own, watched by a shell that ends it when this process closes the shell's input or
    /// ends. The shell writes the server's process id into <paramref name="idFile"/>; without sessions the server
    /// starts as a plain child and <see cref="ServerOf"/> gives that child back.
    /// </summary>
    public static ProcessStartInfo Watched(string program, IEnumerable<string> arguments, string idFile)
    {
        if (setsid is null)
            return Own(program, arguments);
        ProcessStartInfo start = new(setsid) { RedirectStandardInput = true };
        foreach (var argument in new[] { "--wait", "bash", "-c", Watch, "bash", idFile, program })
            start.ArgumentList.Add(argument);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The server that <paramref name="started"/> runs, once the watching shell has named it.</summary>
    public static async Task<Process> ServerOf(Process started, string idFile, TimeSpan timeout)
    {
        if (setsid is null)
            return started;
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (File.Exists(idFile) && int.TryParse(File.ReadAllText(idFile).Trim(), out var id))
                return Process.GetProcessById(id);
            if (started.HasExited || waited.Elapsed > timeout)
                throw new InvalidOperationException("A backend did not start.");
            await Task.Delay(20);
        }
    }

    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
