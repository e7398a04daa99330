using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;
using Qel.Engine.Diagnostics;
using Vorp.Backend;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// One, two and three backend processes on one throwaway PostgreSQL, loaded from this process on loopback as a proxy
/// would spread players over them; and one address that makes accounts as fast as it can while another player plays.
/// </summary>
public sealed class SharedBackendBenchmark : IBenchmark
{
    private const int Players = 384;
    private const int Connections = 192;
    private const int LoadProcesses = 2;
    private const int MostBackends = 3;
    private const int Flood = 300;
    private const int CalmReads = 200;
    private static readonly TimeSpan duration = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan warmUp = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan loadStartup = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan startTimeout = TimeSpan.FromSeconds(60);

    public string Name => "backend";

    /// <summary>
    /// Whether each backend runs on a fixed slice of the processors, the same whether one, two or three run, and
    /// PostgreSQL and the load on the rest (see <see cref="SharedBackendSlices"/>); otherwise all share every core.
    /// </summary>
    public static bool Sliced { get; set; } = true;

    public IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("vorp-bench-shared-");
        try
        {
            return Task.Run(() => RunIn(folder.FullName)).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<List<Figure>> RunIn(string folder)
    {
        await using var postgres = await ThrowawayPostgres.Start();
        var slices = Sliced ? SharedBackendSlices.Plan(MostBackends) : null;
        if (slices is not null)
        {
            SharedBackendSlices.Bind([Environment.ProcessId], slices.Rest);
            SharedBackendSlices.Bind(postgres.Processes(), slices.Rest);
        }
        var source = new BackendOptions { Database = "" }.DataFolder;
        var loose = BackendBenchmark.CopyData(source, Path.Combine(folder, "loose"), []);
        List<Figure> figures =
        [
            slices is null
                ? new("Shared backends' processors: not bound, all share the machine's", Environment.ProcessorCount, "")
                : new($"Shared backends' processors: {slices.Describe()}", slices.Backends[0].Length, "each"),
        ];
        // Each set-up runs twice, in the order 1, 2, 3, 3, 2, 1, so that other work on the machine which rises or
        // falls during the sitting weighs on each alike.
        var runs = new Dictionary<int, List<(Tally Reads, Tally Grants)>>();
        int[] order = [.. Enumerable.Range(1, MostBackends), .. Enumerable.Range(1, MostBackends).Reverse()];
        foreach (var (count, run) in order.Select((count, run) => (count, run)))
        {
            var database = postgres.NewDatabase($"bench_{run}");
            List<BackendProcess> backends = [];
            try
            {
                for (var index = 0; index < count; index++)
                    backends.Add(await BackendProcess.Start(database, loose, "127.0.0.1", slices?.Backends[index]));
                runs.TryAdd(count, []);
                runs[count].Add(await Measure(backends, postgres, folder, slices?.Rest));
            }
            finally
            {
                foreach (var backend in backends)
                    await backend.DisposeAsync();
            }
        }
        var rates = runs.ToDictionary(
            run => run.Key,
            run =>
                (
                    Reads: Tally.Mean(run.Value.Select(both => both.Reads)),
                    Grants: Tally.Mean(run.Value.Select(both => both.Grants))
                )
        );
        for (var count = 1; count <= MostBackends; count++)
        {
            var unit = count == 1 ? "backend" : "backends";
            foreach (var (what, tally) in new[] { ("reads", rates[count].Reads), ("grants", rates[count].Grants) })
            {
                var each = what[..^1];
                figures.Add(new($"Shared backend {what}, {count} {unit} on PostgreSQL", tally.Rate, "/s"));
                figures.Add(new($"  processor time of the {unit} per {each}", tally.BackendMicros, "µs"));
                if (tally.DatabaseMicros is { } server)
                    figures.Add(new($"  processor time of PostgreSQL per {each}", server, "µs"));
                figures.Add(new($"  cores busy in the load's processes", tally.LoadCores, ""));
            }
        }
        figures.Add(
            new(
                "Shared backend reads, three backends against one",
                rates[3].Reads.Rate / rates[1].Reads.Rate,
                "×",
                AtLeast: 2
            )
        );
        figures.Add(
            new(
                "Shared backend grants, three backends against one",
                rates[3].Grants.Rate / rates[1].Grants.Rate,
                "×",
                AtLeast: 2
            )
        );

        var strict = Path.Combine(folder, "strict");
        CopyFolder(source, strict);
        await using var limited = await BackendProcess.Start(postgres.NewDatabase("bench_limits"), strict, "127.0.0.1");
        figures.AddRange(await FloodAccounts(limited));
        return figures;
    }

    /// <summary>
    /// Reads and grants a second with every connection busy, each request at the next backend in turn. The load comes
    /// from processes of its own, with as many connections for one backend as for three.
    /// </summary>
    private static async Task<(Tally Reads, Tally Grants)> Measure(
        List<BackendProcess> backends,
        ThrowawayPostgres postgres,
        string folder,
        int[]? loadCores
    )
    {
        var clients = backends.Select(backend => backend.Client()).ToArray();
        try
        {
            // All at once, as a crowd arriving would: each backend makes its share of the new accounts side by side.
            var logins = await Task.WhenAll(
                Enumerable
                    .Range(0, Players)
                    .Select(index => clients[index % clients.Length].LogIn(Secret(), AddressOf(index)))
            );
            List<SharedBackendPlayer> players =
            [
                .. logins.Select((login, index) => new SharedBackendPlayer(login.Id, login.Token, AddressOf(index))),
            ];
            return (
                await Load(backends, postgres, players, "read", folder, loadCores),
                await Load(backends, postgres, players, "grant", folder, loadCores)
            );
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }

    /// <summary>
    /// Answers a second from all the load's processes together; the cores that they kept busy; and the processor time
    /// that the backends and the database spent on each answer meanwhile.
    /// </summary>
    private static async Task<Tally> Load(
        List<BackendProcess> backends,
        ThrowawayPostgres postgres,
        IReadOnlyList<SharedBackendPlayer> players,
        string kind,
        string folder,
        int[]? cores
    )
    {
        var start = DateTimeOffset.UtcNow + loadStartup + warmUp;
        var addresses = backends.Select(backend => backend.Address).ToArray();
        var processes = Enumerable
            .Range(0, LoadProcesses)
            .Select(index =>
            {
                SharedBackendPlan plan = new(
                    addresses,
                    [.. players.Where((_, at) => at % LoadProcesses == index)],
                    kind,
                    Connections / LoadProcesses,
                    start.ToUnixTimeMilliseconds(),
                    (int)duration.TotalMilliseconds
                );
                var file = Path.Combine(folder, $"load-{kind}-{index}.json");
                File.WriteAllText(file, SharedBackendLoad.Encode(plan));
                return RunLoad(file, cores);
            })
            .ToArray();

        if (start - DateTimeOffset.UtcNow is { Ticks: > 0 } wait)
            await Task.Delay(wait);
        var backendsBefore = backends.Sum(backend => backend.ProcessorSeconds());
        var databaseBefore = postgres.ProcessorSeconds();
        await Task.Delay(duration);
        var backendSeconds = backends.Sum(backend => backend.ProcessorSeconds()) - backendsBefore;
        var databaseSeconds = postgres.ProcessorSeconds() - databaseBefore;

        var tallies = await Task.WhenAll(processes);
        var answers = tallies.Sum(tally => tally.Answers);
        double Micros(double seconds) => seconds * 1e6 / Math.Max(1, answers);
        return new(
            tallies.Sum(tally => tally.Answers / tally.Seconds),
            tallies.Sum(tally => tally.Cores),
            Micros(backendSeconds),
            databaseSeconds is { } database ? Micros(database) : null
        );
    }

    private sealed record Tally(double Rate, double LoadCores, double BackendMicros, double? DatabaseMicros)
    {
        public static Tally Mean(IEnumerable<Tally> runs)
        {
            var all = runs.ToList();
            return new(
                all.Average(run => run.Rate),
                all.Average(run => run.LoadCores),
                all.Average(run => run.BackendMicros),
                all.Any(run => run.DatabaseMicros is null) ? null : all.Average(run => run.DatabaseMicros!.Value)
            );
        }
    }

    private static async Task<SharedBackendTally> RunLoad(string plan, int[]? cores)
    {
        (string Program, string[] Arguments) run = (
            Environment.ProcessPath!,
            [typeof(SharedBackendLoad).Assembly.Location, "bench-load", plan]
        );
        if (cores is not null)
            run = SharedBackendSlices.Bound(cores, run.Program, run.Arguments);
        var start = SharedBackendSessions.Own(run.Program, run.Arguments);
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var output = await process.StandardOutput.ReadToEndAsync().WaitAsync(startTimeout);
        await process.WaitForExitAsync();
        return process.ExitCode == 0
            ? SharedBackendLoad.Decode(output.Trim().Split('\n')[^1])
            : throw new InvalidOperationException($"The load for {plan} failed.");
    }

    /// <summary>
    /// One address asks for <see cref="Flood"/> new accounts within a second, through a proxy that the backend
    /// trusts, while a player at another address reads their inventory; and the same player's reads alone.
    /// </summary>
    private static async Task<Figure[]> FloodAccounts(BackendProcess backend)
    {
        using var client = backend.Client();
        const string flooder = "203.0.113.7";
        var calm = await client.LogIn(Secret(), "203.0.113.8");
        Task<List<double>> CalmPlay() =>
            Task.Run(async () =>
            {
                List<double> times = [];
                for (var read = 0; read < CalmReads; read++)
                {
                    var sent = Stopwatch.GetTimestamp();
                    await client.Send(HttpMethod.Get, $"inventory/get/{calm.Id}", calm.Token, address: "203.0.113.8");
                    times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                    await Task.Delay(5);
                }
                return times;
            });

        var alone = await CalmPlay();
        var during = CalmPlay();
        var start = Stopwatch.GetTimestamp();
        var attempts = Enumerable
            .Range(0, Flood)
            .Select(async index =>
            {
                var due = TimeSpan.FromSeconds((double)index / Flood) - Stopwatch.GetElapsedTime(start);
                if (due > TimeSpan.Zero)
                    await Task.Delay(due);
                return await client.Status(HttpMethod.Get, "player", ("x-device-secret", Secret()), flooder);
            })
            .ToArray();
        var statuses = await Task.WhenAll(attempts);
        var calmTimes = await during;
        var refused = statuses.Count(status => status == HttpStatusCode.TooManyRequests);
        var unexpected = statuses.Where(status => status is not (HttpStatusCode.OK or HttpStatusCode.TooManyRequests));
        if (unexpected.Any())
            throw new InvalidOperationException($"An account creation was answered {unexpected.First()}.");
        return
        [
            new(
                $"Of {Flood} accounts asked for from one address in a second, refused with 429",
                100.0 * refused / Flood,
                "%",
                AtLeast: 90
            ),
            new(
                "Another player's reads meanwhile, 99th percentile",
                Benchmarks.Measure.Percentile(calmTimes, 99),
                "ms",
                AtMost: 50
            ),
            new("The same player's reads alone, 99th percentile", Benchmarks.Measure.Percentile(alone, 99), "ms"),
        ];
    }

    /// <summary>Player <paramref name="index"/>'s own address, in the range kept for benchmarks (198.18.0.0/15).</summary>
    private static string AddressOf(int index) => $"198.18.{index / 256 % 256}.{index % 256}";

    private static string Secret() =>
        Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));

    private static void CopyFolder(string source, string target)
    {
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>A PostgreSQL server in a temporary folder, for as long as it is not disposed.</summary>
    private sealed class ThrowawayPostgres(Process script, string connection) : IAsyncDisposable
    {
        // The kernel's unit of processor time in /proc, which Linux fixes at a hundredth of a second for programs.
        private const int ClockTicks = 100;

        public static async Task<ThrowawayPostgres> Start()
        {
            if (Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES") is { Length: > 0 } given)
                return new(null!, given);
            ProcessStartInfo start = new(Path.Combine(Repository.Root, "tools", "with-postgres"))
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            };
            // The script stops the server once the command that it runs ends, which is when this closes its input.
            foreach (var argument in new[] { "bash", "-c", "printf '%s\\n' \"$VORP_TEST_POSTGRES\"; read -r _" })
                start.ArgumentList.Add(argument);
            var script = Process.Start(start)!;
            var line = await script.StandardOutput.ReadLineAsync().WaitAsync(startTimeout);
            return new(script, line ?? throw new InvalidOperationException("PostgreSQL did not start."));
        }

        /// <summary>
        /// The processor time of the server's processes so far, one for each connection among them; null for a server
        /// that this did not start, or where the system does not tell.
        /// </summary>
        public double? ProcessorSeconds()
        {
            if (script is null || !OperatingSystem.IsLinux())
                return null;
            var server = ServerId();
            var ticks = 0L;
            // After the name in brackets: state, parent, ... user and system time in clock ticks, then those of the
            // children that ended, which for the server are the connections that closed.
            foreach (var (id, stat) in ProcessFiles.Read("/proc", "stat"))
            {
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (id == server)
                    ticks += long.Parse(fields[13]) + long.Parse(fields[14]);
                if (id == server || fields[1] == $"{server}")
                    ticks += long.Parse(fields[11]) + long.Parse(fields[12]);
            }
            return ticks / (double)ClockTicks;
        }

        /// <summary>The server's processes that run now; none for a server that this did not start.</summary>
        public IEnumerable<int> Processes()
        {
            if (script is null || !OperatingSystem.IsLinux())
                yield break;
            var server = ServerId();
            foreach (var (id, stat) in ProcessFiles.Read("/proc", "stat"))
            {
                if (id == server || stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1] == $"{server}")
                    yield return id;
            }
        }

        private int ServerId()
        {
            var folder = new NpgsqlConnectionStringBuilder(connection).Host!;
            return int.Parse(File.ReadLines(Path.Combine(folder, "data", "postmaster.pid")).First());
        }

        /// <summary>A connection string to a schema of its own.</summary>
        public string NewDatabase(string schema)
        {
            using NpgsqlConnection open = new(connection);
            open.Open();
            using var command = open.CreateCommand();
            command.CommandText = $"DROP SCHEMA IF EXISTS {schema} CASCADE; CREATE SCHEMA {schema}";
            command.ExecuteNonQuery();
            return $"{connection};Search Path={schema}";
        }

        public async ValueTask DisposeAsync()
        {
            if (script is null)
                return;
            script.StandardInput.Close();
            await script.WaitForExitAsync().WaitAsync(startTimeout);
            script.Dispose();
        }
    }

    /// <summary>
    /// One backend as <c>./serve</c> runs it, on a port of its own, in a session of its own (see
    /// <see cref="SharedBackendSessions"/>).
    /// </summary>
    private sealed class BackendProcess(Process started, Process served, int port, string idFile) : IAsyncDisposable
    {
        public static async Task<BackendProcess> Start(
            string database,
            string data,
            string? proxy = null,
            int[]? cores = null
        )
        {
            var port = FreePort();
            var idFile = Path.Combine(Path.GetTempPath(), $"vorp-bench-backend-{Guid.NewGuid():N}.pid");
            string[] arguments =
            [
                Path.Combine(Repository.Root, "artifacts", "bin", "Vorp.Backend", "release", "Vorp.Backend.dll"),
                "--port",
                $"{port}",
                "--data",
                data,
                "--development",
                .. proxy is null ? Array.Empty<string>() : ["--forwarded-by", proxy],
            ];
            (string Program, string[] Arguments) run = ("dotnet", arguments);
            if (cores is not null)
                run = SharedBackendSlices.Bound(cores, run.Program, run.Arguments);
            var start = SharedBackendSessions.Watched(run.Program, run.Arguments, idFile);
            (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
            start.Environment["VORP_DATABASE"] = database;
            if (cores is not null)
            {
                // A machine of this many cores: the runtime sizes its thread pool, its collector's heaps and the
                // backend its writers by them. The runtime reads the heap count in hexadecimal.
                start.Environment["DOTNET_PROCESSOR_COUNT"] = $"{cores.Length}";
                start.Environment["DOTNET_GCHeapCount"] = $"{Math.Min(cores.Length, 4):x}";
            }
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { Length: > 0 } text)
                    Console.Error.WriteLine($"backend: {text}");
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            Process served;
            try
            {
                served = await SharedBackendSessions.ServerOf(process, idFile, startTimeout);
            }
            catch (InvalidOperationException)
            {
                await new BackendProcess(process, process, port, idFile).DisposeAsync();
                throw;
            }
            BackendProcess backend = new(process, served, port, idFile);
            using var client = backend.Client();
            var waited = Stopwatch.StartNew();
            while (!await client.Answers())
            {
                if (served.HasExited || waited.Elapsed > startTimeout)
                {
                    await backend.DisposeAsync();
                    throw new InvalidOperationException("A backend did not start.");
                }
                await Task.Delay(100);
            }
            return backend;
        }

        public string Address => $"http://127.0.0.1:{port}/v1.2/";

        public double ProcessorSeconds()
        {
            served.Refresh();
            return served.TotalProcessorTime.TotalSeconds;
        }

        public BenchClient Client() => new(Address);

        public async ValueTask DisposeAsync()
        {
            if (!served.HasExited)
                served.Kill();
            if (started.StartInfo.RedirectStandardInput)
                started.StandardInput.Close();
            await started.WaitForExitAsync().WaitAsync(startTimeout);
            started.Dispose();
            if (served != started)
                served.Dispose();
            File.Delete(idFile);
        }

        private static int FreePort()
        {
            using TcpListener listener = new(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
    }
}
