using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Vorp.Backend.Hosting;

/// <summary>
/// What an operator watches: requests by route and status, their durations, and the running match servers' players and
/// ticks. A standalone backend serves them on /metrics in the OpenMetrics text format.
/// </summary>
public static class BackendMetrics
{
    public const string MeterName = "Vorp.Backend";

    private static readonly Meter meter = new(MeterName);

    private static readonly Counter<long> requests = meter.CreateCounter<long>(
        "vorp.requests",
        description: "Requests answered, by route pattern and status"
    );

    private static readonly Histogram<double> durations = meter.CreateHistogram<double>(
        "vorp.request.duration",
        unit: "s",
        description: "Time from a request's arrival to its answer, by route pattern"
    );

    private static readonly ConcurrentDictionary<int, MatchServerFigures> matchServers = new();

    static BackendMetrics()
    {
        meter.CreateObservableGauge(
            "vorp.match_servers",
            () => matchServers.Count,
            description: "Match servers that this backend runs"
        );
        meter.CreateObservableGauge(
            "vorp.match_server.players",
            () => matchServers.Select(server => new Measurement<int>(server.Value.Players, Tag(server.Key))),
            description: "Players connected to each match server"
        );
        meter.CreateObservableGauge(
            "vorp.match_server.ticks_per_second",
            () => matchServers.Select(server => new Measurement<double>(server.Value.TicksPerSecond, Tag(server.Key))),
            description: "Each match server's simulation ticks a second, between its last two health reports"
        );
    }

    /// <summary>An answered request. The route is its pattern, never its path: a path may carry a ticket or a token.</summary>
    public static void Answered(string route, int status, double seconds)
    {
        KeyValuePair<string, object?> routeTag = new("route", route);
        requests.Add(1, routeTag, new("status", status));
        durations.Record(seconds, routeTag);
    }

    /// <summary>A match server's health report: its players and its simulation's tick.</summary>
    public static void MatchServerReported(int process, int players, long tick)
    {
        var now = Stopwatch.GetTimestamp();
        matchServers.AddOrUpdate(
            process,
            _ => new(players, tick, now, 0),
            (_, before) =>
            {
                var seconds = Stopwatch.GetElapsedTime(before.At, now).TotalSeconds;
                var rate = seconds > 0 && tick >= before.Tick ? (tick - before.Tick) / seconds : before.TicksPerSecond;
                return new(players, tick, now, rate);
            }
        );
    }

    public static void MatchServerEnded(int process) => matchServers.TryRemove(process, out _);

    private static KeyValuePair<string, object?> Tag(int process) => new("process", process);

    private sealed record MatchServerFigures(int Players, long Tick, long At, double TicksPerSecond);
}
