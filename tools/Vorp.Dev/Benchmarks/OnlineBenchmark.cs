using Vorp.Dev.Online;

namespace Vorp.Dev.Benchmarks;

/// <summary>What a match server with two people and eight bots costs.</summary>
public sealed class OnlineBenchmark : IBenchmark
{
    private const int Players = 2;

    private static readonly TimeSpan warmUp = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan measured = TimeSpan.FromSeconds(15);

    public string Name => "online";

    public IEnumerable<Figure> Run()
    {
        using var rig = new OnlineRig(matchSeconds: 120);
        rig.Meet(Players, "VorpWar");
        var (server, relay) = (rig.Servers.Single(), rig.Relays.Single());
        Thread.Sleep(warmUp);
        var (busy, down, up) = (server.TotalProcessorTime, relay.BytesToClients, relay.BytesToServer);
        Thread.Sleep(measured);
        server.Refresh();
        var clientSeconds = Players * measured.TotalSeconds;
        return
        [
            new("Match server: launch until it accepts players", rig.StartTime.TotalSeconds, "s", AtMost: 2),
            new("Match server: share of a core", 100 * (server.TotalProcessorTime - busy) / measured, "%", AtMost: 5),
            new("Match server: resident memory", server.WorkingSet64 / 1e6, "MB", AtMost: 150),
            new("To each client", (relay.BytesToClients - down) / clientSeconds, "B/s"),
            new("From each client", (relay.BytesToServer - up) / clientSeconds, "B/s"),
        ];
    }
}
