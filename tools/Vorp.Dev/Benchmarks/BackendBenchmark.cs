using System.Diagnostics;
using Vorp.Backend;
using Vorp.Backend.Accounts;
using Vorp.Backend.Hosting;
using Vorp.Backend.Progression;
using Vorp.Backend.Storage;

namespace Vorp.Dev.Benchmarks;

/// <summary>The backend on SQLite under load from this same process, on loopback.</summary>
public sealed class BackendBenchmark : IBenchmark
{
    private const int Players = 100_000;
    private const int ActivePlayers = 1_000;
    private const int CollectedItems = 60;
    private const int Connections = 64;
    private const int BoardLooks = 400;
    private const int MostTrophies = 6000;
    private static readonly TimeSpan duration = TimeSpan.FromSeconds(4);

    public string Name => "backend";

    public IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("vorp-bench-");
        try
        {
            return Task.Run(() => RunIn(folder.FullName)).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<Figure[]> RunIn(string folder)
    {
        BackendOptions options = new()
        {
            Database = Path.Combine(folder, "backend.db"),
            ExtraFeatures = [typeof(Gift)],
        };
        var collection = Enumerable.Range(0, CollectedItems).Select(index => $"COLLECTED_{index}").ToArray();
        options = options with { DataFolder = CopyData(options.DataFolder, Path.Combine(folder, "data"), collection) };
        await using var backend = await BackendHost.StartAsync(options);
        using HttpClient http = new(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Connections });
        http.BaseAddress = new($"{backend.Address}/v1.2/");

        List<(string Id, string Token)> active = [];
        foreach (var secret in await Populate(backend, collection))
        {
            var profile = JsonNode.Parse(await Send(http, HttpMethod.Get, "player", "x-device-secret", secret))!;
            active.Add(((string)profile["_id"]!, (string)profile["token"]!));
        }

        Task Read(int turn) =>
            Send(http, HttpMethod.Get, $"inventory/get/{active[turn % ActivePlayers].Id}", "x-token", TokenOf(turn));
        Task Claim(int turn) => Send(http, HttpMethod.Post, $"gift/{Guid.NewGuid()}", "x-token", TokenOf(turn));
        string TokenOf(int turn) => active[turn % ActivePlayers].Token;

        return
        [
            .. await Load("inventory reads", Read, 3000),
            .. await Load("claims", Claim, 500),
            await LookAtBoards(http, active),
        ];
    }

    internal static string CopyData(string source, string target, string[] extraItems)
    {
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var items = extraItems.Select(type => new JsonObject { ["type"] = type, ["main_category"] = "COLLECTED" });
        File.WriteAllText(Path.Combine(target, "items", "collected.json"), new JsonArray([.. items]).ToJsonString());

        // What the backend can serve, not what one address may ask of it: the load comes from loopback alone.
        var limitsFile = Path.Combine(target, "rules", "limits.json");
        var limits = JsonNode.Parse(File.ReadAllText(limitsFile))!;
        foreach (var (_, rule) in limits["RATE_LIMITS"]!.AsObject())
            (rule!["burst"], rule["per_minute"]) = (int.MaxValue / 2, int.MaxValue / 2);
        File.WriteAllText(limitsFile, limits.ToJsonString());
        return target;
    }

    /// <summary>
    /// What a player waits for to see the board around them: its top and their own page with their place, asked for
    /// together as the game does, one player after another.
    /// </summary>
    private static async Task<Figure> LookAtBoards(HttpClient http, List<(string Id, string Token)> active)
    {
        List<double> times = [];
        for (var turn = 0; turn < BoardLooks; turn++)
        {
            var token = active[turn * 7919 % ActivePlayers].Token;
            var sent = Stopwatch.GetTimestamp();
            await Task.WhenAll(
                Send(http, HttpMethod.Get, "leaderboard/global?start=0&limit=10", "x-token", token),
                Send(http, HttpMethod.Get, "leaderboard/me", "x-token", token)
            );
            times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }
        return new(
            $"A leaderboard page with one's own rank among {Players:#,0}, 99th percentile",
            Measure.Percentile(times.Skip(BoardLooks / 10), 99),
            "ms",
            AtMost: 20
        );
    }

    /// <summary>
    /// Returns the secrets of the active players, who own a collection besides their starter items. Everyone has
    /// trophies, spread as on a live board.
    /// </summary>
    private static async Task<List<string>> Populate(BackendHost backend, string[] collection)
    {
        var (accounts, roads) = (backend.Get<AccountFeature>(), backend.Get<RoadFeature>());
        var chance = new Random(7);
        // Many with a few, a few with many.
        int Trophies() => (int)(MostTrophies * Math.Pow(chance.NextDouble(), 2));
        List<string> secrets = [];
        for (var batch = 0; batch < ActivePlayers; batch++)
        {
            secrets.Add(Secrets.NewSecret());
            await backend
                .Get<Database>()
                .WriteAsync(db =>
                {
                    var id = accounts.Create(db, secrets[^1]).Id;
                    var inventory = db.Inventory(id);
                    foreach (var type in collection)
                        inventory.Grant(type, 1, "bench");
                    roads.AddTrophies(db, id, Trophies());
                    for (var idle = 1; idle < Players / ActivePlayers; idle++)
                        db.Raise(new TrophiesChanged(accounts.Create(db, Secrets.NewSecret()).Id, Trophies()));
                });
        }
        return secrets;
    }

    private static async Task<byte[]> Send(HttpClient http, HttpMethod method, string path, string header, string value)
    {
        using HttpRequestMessage request = new(method, path);
        request.Headers.Add(header, value);
        request.Headers.Add("x-request-id", Guid.NewGuid().ToString());
        using var response = await http.SendAsync(request);
        var body = await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync();
        return body.AsSpan().StartsWith("{\"isError\""u8)
            ? throw new InvalidOperationException($"{path} was refused.")
            : body;
    }

    /// <summary>
    /// The most the backend serves with every connection busy, and how long a request takes when the connections
    /// together ask for the rate it must serve. At full load each request mostly waits for the ones queued before it,
    /// so the wait at the required rate is what a player meets.
    /// </summary>
    private static async Task<Figure[]> Load(string what, Func<int, Task> request, double atLeast)
    {
        await Hammer(request, duration / 2);
        var start = Stopwatch.GetTimestamp();
        var times = await Hammer(request, duration);
        var rate = times.Count / Stopwatch.GetElapsedTime(start).TotalSeconds;
        var paced = await Hammer(request, duration, atLeast);
        return
        [
            new($"Backend {what}", rate, "/s", AtLeast: atLeast),
            new(
                $"Backend {what} at {atLeast:#,0} /s, 99th percentile",
                Measure.Percentile(paced, 99),
                "ms",
                AtMost: 50
            ),
            new($"Backend {what} at full load, 99th percentile", Measure.Percentile(times, 99), "ms"),
        ];
    }

    /// <summary>
    /// Returns each request's milliseconds. Without a rate every connection asks again as soon as it is answered;
    /// with one, each keeps to its share of a timetable, and a request counts from when it was due, so a slow answer
    /// also counts against the ones it held up.
    /// </summary>
    internal static async Task<List<double>> Hammer(Func<int, Task> request, TimeSpan span, double perSecond = 0)
    {
        var turn = 0;
        var start = Stopwatch.GetTimestamp();
        var gap = perSecond > 0 ? TimeSpan.FromSeconds(Connections / perSecond) : TimeSpan.Zero;
        async Task<List<double>> Connection(int index)
        {
            List<double> times = [];
            var due = TimeSpan.FromSeconds(gap.TotalSeconds * index / Connections);
            while (Stopwatch.GetElapsedTime(start) < span)
            {
                var wait = due - Stopwatch.GetElapsedTime(start);
                if (wait > TimeSpan.Zero)
                    await Task.Delay(wait);
                var sent =
                    gap > TimeSpan.Zero
                        ? start + (long)(due.TotalSeconds * Stopwatch.Frequency)
                        : Stopwatch.GetTimestamp();
                await request(Interlocked.Increment(ref turn));
                times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                due += gap;
            }
            return times;
        }
        var all = await Task.WhenAll(
            Enumerable.Range(0, Connections).Select(index => Task.Run(() => Connection(index)))
        );
        return [.. all.SelectMany(times => times)];
    }

    /// <summary>A claim that can be made without end, down the path of every real one: ledger, grants, record.</summary>
    private sealed class Gift : IFeature
    {
        public void Configure(FeatureSetup setup) =>
            setup.Post(
                "/gift/{name}",
                call =>
                    call.Inventory.GrantOnce(
                        call.PathValue("name"),
                        [new("SOFT_CURRENCY", 10), new("HARD_CURRENCY", 1)],
                        "bench"
                    )
            );
    }
}
