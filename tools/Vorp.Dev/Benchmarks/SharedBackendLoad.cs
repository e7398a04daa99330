using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// What one process of load for the shared backends' benchmark does: its players, the backends among which it spreads
/// their requests, and the window within which it counts the answers.
/// </summary>
/// <param name="Backends">Base addresses; each request goes to the next one in turn, as a proxy would send it.</param>
/// <param name="Players">Ids and tokens of players who are logged in already.</param>
/// <param name="Kind"><c>read</c> or <c>grant</c>.</param>
/// <param name="Connections">Requests in flight at once: each is sent again as soon as it is answered.</param>
/// <param name="Start">Unix milliseconds when counting begins; before it, the load warms the backends up.</param>
/// <param name="Milliseconds">How long counting lasts.</param>
public sealed record SharedBackendPlan(
    string[] Backends,
    SharedBackendPlayer[] Players,
    string Kind,
    int Connections,
    long Start,
    int Milliseconds
);

/// <param name="Address">Where the player plays from, as the proxy forwards it: each has an address of their own, so
/// that the load is counted against many addresses' allowances as real players' would be, not against loopback's.</param>
public sealed record SharedBackendPlayer(string Id, string Token, string Address);

/// <summary>What one process of load counted: answers within the window, and how many cores it kept busy meanwhile.</summary>
public sealed record SharedBackendTally(long Answers, double Seconds, double Cores);

/// <summary>
/// <c>./dev bench-load PLAN</c>: the load of the shared backends' benchmark, in a process of its own so that the
/// generator's threads, connections and processor time are not the benchmark's. Prints a <see cref="SharedBackendTally"/>.
/// </summary>
public sealed class SharedBackendLoad : IDevCommand
{
    private static readonly JsonSerializerOptions json = new(JsonSerializerDefaults.Web);

    public Command Describe()
    {
        var plan = new Argument<FileInfo>("plan") { Description = "A JSON file with the load to make." };
        var command = new Command("bench-load", "Load for `./dev bench backend`; started by it.") { plan };
        command.Hidden = true;
        command.SetAction(line =>
        {
            var given = JsonSerializer.Deserialize<SharedBackendPlan>(
                File.ReadAllText(line.GetValue(plan)!.FullName),
                json
            )!;
            var tally = Task.Run(() => Run(given)).GetAwaiter().GetResult();
            Console.WriteLine(JsonSerializer.Serialize(tally, json));
            return 0;
        });
        return command;
    }

    public static string Encode(SharedBackendPlan plan) => JsonSerializer.Serialize(plan, json);

    public static SharedBackendTally Decode(string line) => JsonSerializer.Deserialize<SharedBackendTally>(line, json)!;

    private static async Task<SharedBackendTally> Run(SharedBackendPlan plan)
    {
        var clients = plan.Backends.Select(address => new BenchClient(address, plan.Connections)).ToArray();
        try
        {
            // A player has one request in flight at a time, as in the game: each connection plays its own players.
            var turn = 0;
            Task Request(SharedBackendPlayer player)
            {
                var client = clients[(Interlocked.Increment(ref turn) & int.MaxValue) % clients.Length];
                return plan.Kind == "read"
                    ? client.Send(HttpMethod.Get, $"inventory/get/{player.Id}", player.Token, address: player.Address)
                    : client.Send(
                        HttpMethod.Post,
                        "debug/give_stuff",
                        player.Token,
                        """{"bundle":{"items":[{"type":"SOFT_CURRENCY","amount":1}]}}""",
                        player.Address
                    );
            }

            var start = DateTimeOffset.FromUnixTimeMilliseconds(plan.Start);
            var end = start.AddMilliseconds(plan.Milliseconds);
            long answers = 0;
            async Task Connection(int index)
            {
                var own = plan.Players.Where((_, at) => at % plan.Connections == index).ToArray();
                for (var next = 0; DateTimeOffset.UtcNow < end; next++)
                {
                    await Request(own[next % own.Length]);
                    var now = DateTimeOffset.UtcNow;
                    if (now >= start && now < end)
                        Interlocked.Increment(ref answers);
                }
            }

            var self = Process.GetCurrentProcess();
            var wait = start - DateTimeOffset.UtcNow;
            var connections = Enumerable
                .Range(0, plan.Connections)
                .Select(index => Task.Run(() => Connection(index)))
                .ToArray();
            if (wait > TimeSpan.Zero)
                await Task.Delay(wait);
            self.Refresh();
            var busy = self.TotalProcessorTime;
            var counting = Stopwatch.StartNew();
            if (end - DateTimeOffset.UtcNow is { Ticks: > 0 } left)
                await Task.Delay(left);
            self.Refresh();
            var used = (self.TotalProcessorTime - busy).TotalSeconds / counting.Elapsed.TotalSeconds;
            await Task.WhenAll(connections);
            return new(Interlocked.Read(ref answers), plan.Milliseconds / 1000.0, used);
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }
}
