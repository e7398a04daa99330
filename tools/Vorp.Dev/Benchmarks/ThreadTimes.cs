using System.Diagnostics;
using System.Globalization;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// The processor time of each of a process's threads, to the nanosecond where the system keeps it per thread (Linux's
/// scheduler statistics). The process's own total counts in clock ticks of 10 ms, as coarse as the difference between
/// two ten-second stretches of a server that takes a few milliseconds a second.
/// </summary>
public sealed class ThreadTimes
{
    private readonly Dictionary<int, long> nanoseconds;
    private readonly TimeSpan total;

    private ThreadTimes(Dictionary<int, long> nanoseconds, TimeSpan total) =>
        (this.nanoseconds, this.total) = (nanoseconds, total);

    /// <summary>Read now. <paramref name="process"/> is refreshed for its coarse total.</summary>
    public static ThreadTimes Of(Process process)
    {
        process.Refresh();
        var threads = new Dictionary<int, long>();
        var tasks = $"/proc/{process.Id}/task";
        if (OperatingSystem.IsLinux() && Directory.Exists(tasks))
            foreach (var task in Directory.EnumerateDirectories(tasks))
                if (ReadSchedulerTime(task) is { } time)
                    threads[int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture)] = time;
        return new(threads, process.TotalProcessorTime);
    }

    /// <summary>
    /// The time that the process's threads ran from <paramref name="earlier"/> to this reading. A thread that began in
    /// between counts from its start; one that ended in between loses what it ran after the earlier reading, which
    /// for a server whose main thread does nearly all the work is little. Without per-thread times, the coarse total.
    /// </summary>
    public TimeSpan Since(ThreadTimes earlier)
    {
        if (nanoseconds.Count == 0 || earlier.nanoseconds.Count == 0)
            return total - earlier.total;
        var ran = nanoseconds.Sum(thread => thread.Value - earlier.nanoseconds.GetValueOrDefault(thread.Key));
        return TimeSpan.FromTicks(ran / 100);
    }

    /// <summary>The first of schedstat's figures: nanoseconds on a processor. Null for a thread that has just ended.</summary>
    private static long? ReadSchedulerTime(string task)
    {
        try
        {
            var line = File.ReadAllText(Path.Combine(task, "schedstat"));
            return long.Parse(line.AsSpan(0, line.IndexOf(' ')), CultureInfo.InvariantCulture);
        }
        catch (Exception ended) when (ended is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
