using System.Collections.Concurrent;
using System.Diagnostics;
using Vorp.Dev.Online;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// Twenty match servers at once, each with one person and nine bots: whether they keep their tick rate, judged by the
/// ticks that their health reports count.
/// </summary>
public sealed class FleetBenchmark : IBenchmark
{
    private const int Matches = 20;

    private static readonly TimeSpan warmUp = TimeSpan.FromSeconds(10);

    /// <summary>Long enough for two health reports of each server, which come every 20 s.</summary>
    private static readonly TimeSpan measured = TimeSpan.FromSeconds(45);

    public string Name => "fleet";

    public IEnumerable<Figure> Run()
    {
        var clock = Stopwatch.StartNew();
        ConcurrentDictionary<int, ConcurrentQueue<(TimeSpan At, int Tick)>> ticks = [];
        using var rig = new OnlineRig(matchSeconds: 300, alone: true);
        rig.Reported += (server, report) =>
        {
            if ((string?)report["event"] == "health")
                ticks.GetOrAdd(server.Id, _ => []).Enqueue((clock.Elapsed, (int)report["tick"]!));
        };
        rig.Meet(Matches, "VorpWar");
        var servers = rig.Servers.ToArray();
        if (servers.Length != Matches)
            throw new InvalidOperationException($"{servers.Length} servers were launched for {Matches} players.");
        Thread.Sleep(warmUp);

        var from = clock.Elapsed;
        var busy = servers.Select(server => server.TotalProcessorTime).ToArray();
        Thread.Sleep(measured);
        var span = clock.Elapsed - from;
        Array.ForEach(servers, server => server.Refresh());
        var shares = servers.Select((server, index) => (server.TotalProcessorTime - busy[index]) / span).ToArray();
        var configured = ConfiguredRate();
        var rates = servers.Select(server => 100 * RateOf(server, ticks, from) / configured).ToArray();
        // A report is heard a little after its count was taken, so a server that keeps up may seem a hair slow.
        return
        [
            new(
                $"{Matches} match servers at once: slowest, of {configured} ticks a second",
                rates.Min(),
                "%",
                AtLeast: 99
            ),
            new(
                $"{Matches} match servers at once: mean, of {configured} ticks a second",
                rates.Average(),
                "%",
                AtLeast: 99
            ),
            new($"{Matches} match servers at once: share of a core, each", 100 * shares.Average(), "%", AtMost: 5),
            new($"{Matches} match servers at once: share of a core, most", 100 * shares.Max(), "%"),
            new(
                $"{Matches} match servers at once: resident memory, most",
                servers.Max(server => server.WorkingSet64) / 1e6,
                "MB",
                AtMost: 150
            ),
        ];
    }

    /// <summary>Ticks a second between the first and the last health report after <paramref name="from"/>.</summary>
    private static double RateOf(
        Process server,
        ConcurrentDictionary<int, ConcurrentQueue<(TimeSpan At, int Tick)>> ticks,
        TimeSpan from
    )
    {
        var window = ticks.GetValueOrDefault(server.Id)?.Where(report => report.At >= from).ToArray() ?? [];
        if (window is not [var first, .., var last])
            throw new InvalidOperationException($"Match server {server.Id} sent fewer than two health reports.");
        return (last.Tick - first.Tick) / (last.At - first.At).TotalSeconds;
    }

    private static int ConfiguredRate()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "data", "server", "network.json");
        return (int)JsonNode.Parse(File.ReadAllText(file))!["NETWORK_SIMULATOR"]!["global"]!["tick_fps"]!;
    }
}
