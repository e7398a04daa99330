using System.Diagnostics;
using Vorp.Dev.Online;

namespace Vorp.Dev.Benchmarks;

/// <summary>What a match server with two people and eight bots costs.</summary>
public sealed class OnlineBenchmark : IBenchmark
{
    private const int Players = 2;

    private static readonly TimeSpan warmUp = TimeSpan.FromSeconds(15);

    /// <summary>
    /// As long as the peer's server script measures its server: the system counts a process's time in hundredths of a
    /// second, so over 25 s one such step is 0.04 % of a core for both.
    /// </summary>
    private static readonly TimeSpan measured = TimeSpan.FromSeconds(25);

    /// <summary>The battle's first stretch, and the one after it, are compared to show what a cold start costs.</summary>
    private static readonly TimeSpan stretch = TimeSpan.FromSeconds(10);

    public string Name => "online";

    /// <summary>A compiled server to measure in place of the one built from this tree.</summary>
    public static string? Server { get; set; }

    public IEnumerable<Figure> Run()
    {
        using var rig = new OnlineRig(
            matchSeconds: 120,
            server: Server is { } given ? Path.GetFullPath(given) : CompileServer(),
            // As over a network: a relay's thread waits on its socket, and on loopback every datagram that the
            // server sends it pays for waking that thread. A player's client reads its socket once a frame.
            relayed: false
        );
        var people = rig.Meet(Players, "VorpWar");
        var battle = Stopwatch.StartNew();
        var server = rig.Servers.Single();
        var busyAfterWarmUp = TimeSpan.Zero;
        var threadsAt = new Dictionary<TimeSpan, ThreadTimes>();
        var (down, up) = (0L, 0L);
        foreach (var mark in new[] { TimeSpan.Zero, stretch, warmUp, 2 * stretch })
        {
            Wait(battle, mark);
            threadsAt[mark] = ThreadTimes.Of(server);
            if (mark == warmUp)
            {
                busyAfterWarmUp = server.TotalProcessorTime;
                (down, up) = Traffic(people);
            }
        }
        Wait(battle, warmUp + measured);
        server.Refresh();
        var busy = server.TotalProcessorTime - busyAfterWarmUp;
        var (downAfter, upAfter) = Traffic(people);
        var clientSeconds = Players * measured.TotalSeconds;
        if (!rig.Complaints.IsEmpty)
            throw new InvalidOperationException($"The match went wrong: {string.Join('\n', rig.Complaints)}");
        return
        [
            new("Match server: launch until it accepts players", rig.StartTime.TotalSeconds, "s", AtMost: 2),
            new("Match server: share of a core", 100 * busy / measured, "%", AtMost: 5),
            new(
                "Match server: processor time, first ten seconds of battle",
                threadsAt[stretch].Since(threadsAt[TimeSpan.Zero]).TotalMilliseconds,
                "ms"
            ),
            new(
                "Match server: processor time, the ten seconds after",
                threadsAt[2 * stretch].Since(threadsAt[stretch]).TotalMilliseconds,
                "ms"
            ),
            new("Match server: resident memory", server.WorkingSet64 / 1e6, "MB", AtMost: 150),
            new("To each client", (downAfter - down) / clientSeconds, "B/s"),
            new("From each client", (upAfter - up) / clientSeconds, "B/s"),
        ];
    }

    /// <summary>The server as players meet it: compiled ahead, as <c>./serve</c> runs it.</summary>
    private static string CompileServer()
    {
        var build = Process.Start(
            new ProcessStartInfo(Path.Combine(Repository.Root, "tools", "build-server"))
            {
                RedirectStandardOutput = true,
            }
        )!;
        var program = build.StandardOutput.ReadToEnd().Trim();
        build.WaitForExit();
        if (build.ExitCode != 0)
            throw new InvalidOperationException("The match server did not compile.");
        return program;
    }

    /// <summary>Bytes to the people's clients and from them, as they count them, taken after the server's time.</summary>
    private static (long Down, long Up) Traffic(PlayerProcess[] people)
    {
        var (down, up) = (0L, 0L);
        foreach (var person in people)
        {
            var (received, sent) = person.Traffic();
            (down, up) = (down + received, up + sent);
        }
        return (down, up);
    }

    private static void Wait(Stopwatch battle, TimeSpan mark)
    {
        if (mark > battle.Elapsed)
            Thread.Sleep(mark - battle.Elapsed);
    }
}
