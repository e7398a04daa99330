using System.Diagnostics;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// Which processors each process of the shared backends' benchmark may run on. In a real deployment each backend stands
/// on a machine of its own; on one machine the nearest fair stand-in gives every backend the same fixed slice of
/// processors, whether one, two or three of them run, and PostgreSQL, the load and the benchmark itself the rest, so
/// that one backend means one machine's worth and a further backend adds another. Without it, one backend spreads over
/// every core that the database and the load leave idle, and three backends share the same cores among themselves.
/// </summary>
/// <param name="Backends">The processors of each backend, in the order in which the backends start.</param>
/// <param name="Rest">The processors of PostgreSQL, the load's processes and the benchmark.</param>
internal sealed record SharedBackendSlices(IReadOnlyList<int[]> Backends, int[] Rest)
{
    /// <summary>The share of the processors that the backends get in all when the most of them run.</summary>
    private const double BackendShare = 0.4;

    private static readonly string? taskset = OperatingSystem.IsLinux()
        ? SharedBackendSessions.OnPath("taskset")
        : null;

    /// <summary>
    /// Slices for <paramref name="backends"/> backends out of the processors that this process may use; null where the
    /// system cannot bind a process to processors, or there are too few to leave any over.
    /// </summary>
    public static SharedBackendSlices? Plan(int backends)
    {
        if (taskset is null || File.ReadLines("/proc/self/status").FirstOrDefault(IsAllowedList) is not { } line)
            return null;
        var allowed = ParseList(line[(line.IndexOf(':') + 1)..].Trim());
        var each = (int)(allowed.Length * BackendShare) / backends;
        if (each < 1)
            return null;
        return new(
            [.. Enumerable.Range(0, backends).Select(index => allowed[(index * each)..((index + 1) * each)])],
            allowed[(backends * each)..]
        );
    }

    /// <summary>A list of processors as the kernel writes one, such as <c>0-3,8,10-11</c>.</summary>
    public static int[] ParseList(string list) =>
        [
            .. list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .SelectMany(range =>
                    range.Split('-') is [var first, var last]
                        ? Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)
                        : [int.Parse(range)]
                ),
        ];

    public static string Write(IEnumerable<int> cores) => string.Join(',', cores);

    /// <summary>What the report says of the slices.</summary>
    public string Describe() =>
        $"each backend on {Backends[0].Length} processors ("
        + string.Join("; ", Backends.Select(Write))
        + $"), PostgreSQL and the load on {Rest.Length} ({Write(Rest)})";

    /// <summary>Runs <paramref name="program"/> bound to <paramref name="cores"/>.</summary>
    public static (string Program, string[] Arguments) Bound(
        int[] cores,
        string program,
        IEnumerable<string> arguments
    ) => (taskset!, ["-c", Write(cores), program, .. arguments]);

    /// <summary>Binds running processes, every thread of each, to <paramref name="cores"/>; their later children too.</summary>
    public static void Bind(IEnumerable<int> processes, int[] cores)
    {
        foreach (var id in processes)
        {
            ProcessStartInfo start = new(taskset!) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "--all-tasks", "--pid", "--cpu-list", Write(cores), $"{id}" })
                start.ArgumentList.Add(argument);
            using var bind = Process.Start(start)!;
            var error = bind.StandardError.ReadToEnd();
            bind.StandardOutput.ReadToEnd();
            bind.WaitForExit();
            // A process that ended meanwhile needs no binding; anything else would leave the set-up unfair.
            if (bind.ExitCode != 0 && Directory.Exists($"/proc/{id}"))
                throw new InvalidOperationException($"Process {id} could not be bound to {Write(cores)}: {error}");
        }
    }

    private static bool IsAllowedList(string line) => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal);
}
