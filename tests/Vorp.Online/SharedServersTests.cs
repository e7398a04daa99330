/*
 * Runs two scenarios against real backend processes that share one PostgreSQL schema and sit
 * behind nginx. Each scenario copies and shortens the game data, starts the backends one after
 * another, then starts the proxy in front of them, since a door only answers once a backend behind
 * it does. The first scenario drives two whole games by told commands and awaited reports, the
 * second sends plain HTTP requests from chosen loopback addresses. Every process started here goes
 * through Watch into one list, which Dispose ends before it drops the schema and deletes the
 * folder.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;
using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>
/// Three backend processes on one PostgreSQL behind an ordinary reverse proxy, and two whole games that reach them
/// only through it, as an operator who outgrew one machine would run them.
/// </summary>
public sealed class SharedServersTests(ITestOutputHelper output) : IDisposable
{
    private const int Backends = 3;
    /// <summary>
    /// CopyData writes this as the time limit of every mode, so a match lasts long enough to kill
    /// backends in the middle of it and still ends soon.
    /// </summary>
    private const int MatchSeconds = 20;

    /// <summary>
    /// Holds the copied game data and a working directory for each proxy; it can go only once the
    /// processes that use it have ended.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-shared-");
    /// <summary>
    /// The N format leaves only hexadecimal digits, so the name can stand unquoted in SQL and in
    /// the connection string's search path.
    /// </summary>
    private readonly string schema = $"scenario_{Guid.NewGuid():N}";
    /// <summary>
    /// In order of starting. StartBackend takes an empty list to mean that the schema is still to
    /// be created, so nothing may be added before the first backend.
    /// </summary>
    private readonly List<Process> processes = [];
    /// <summary>
    /// Output handlers of several processes add to this from threads of their own, hence a
    /// concurrent queue; Dispose prints it.
    /// </summary>
    private readonly ConcurrentQueue<string> log = [];
    /// <summary>
    /// One key for all the backends of a test, handed over in their environment: they would differ
    /// on it if each were given its own.
    /// </summary>
    private readonly string seatKey = System.Security.Cryptography.RandomNumberGenerator.GetHexString(64);

    /// <summary>
    /// The doors' order carries the scenario: Ann's door 0 prefers backend 0, Bob's door 1 prefers
    /// backend 1, and backend 2 is the one left alive to serve both after the kill.
    /// </summary>
    [PostgresFact]
    public void Two_players_meet_through_three_backends_and_play_their_match_to_its_end_when_their_own_die()
    {
        var data = CopyData();
        var ports = Enumerable.Range(0, Backends).Select(_ => FreePort()).ToArray();
        // Chosen before any proxy runs, because the backends' arguments must already name the
        // second door.
        int[] doors = [FreePort(), FreePort()];
        // Match servers report through the proxy, so that one whose backend is gone reaches another.
        var backends = ports
            .Select(port => StartBackend(port, data, $"--match-backend=http://127.0.0.1:{doors[1]}"))
            .ToArray();
        StartProxy(doors, ports, dedicated: true);

        // Ann's friend request, invitation and start reach Bob's socket on another process, and his answers hers.
        using var ann = new PlayerProcess("party", "--server", $"http://127.0.0.1:{doors[0]}");
        using var bob = new PlayerProcess("party", "--server", $"http://127.0.0.1:{doors[1]}");
        var bobReady = bob.Await("ready");
        var (bobId, bobCode) = (bobReady.GetString("playerId"), bobReady.GetString("friendId"));
        var annId = ann.Await("ready").GetString("playerId");
        ann.Tell($"befriend {bobCode}");
        ann.Await("sent");
        bob.Tell("accept");
        // Checks who the friend is, not merely that there is one: the id was reported by a game on
        // the other door.
        Assert.Equal([annId], Ids(bob.Await("friends")));
        ann.Tell("await-friend");
        Assert.Equal([bobId], Ids(ann.Await("friends")));
        ann.Tell("create");
        ann.Await("lobby");
        ann.Tell("invite");
        ann.Await("invited");
        bob.Tell("join");
        bob.Await("joined");
        bob.Tell("ready");
        bob.Await("readied");
        // Bob's readiness has to travel between processes, so Ann waits until her own game shows
        // it before she starts the search.
        ann.Tell($"await-ready {bobId}");
        ann.Await("seen-ready");
        ann.Tell("start");
        ann.Await("searching");
        ann.Tell("await-match");
        bob.Tell("await-match");
        JsonNode[] seats = [ann.Await("playing"), bob.Await("playing")];
        Assert.Single(seats.DistinctBy(seat => seat.GetString("match")));
        Assert.Single(seats.DistinctBy(seat => seat.GetInt("team")));

        // The match server is the child of the backend that launched it. Mid-match both players' backends die, the
        // launcher among them: the players go on through the proxy's last backend, and the server plays on and
        // reports there.
        var launcher = Assert.Single(backends, backend => OnlineTests.ChildrenOf(backend.Id).Length > 0);
        // Looked up while the launcher lives: once it is dead, the system gives its children
        // another parent and ChildrenOf would no longer find them.
        var server = Assert.Single(OnlineTests.ChildrenOf(launcher.Id));
        // The test did not start this process itself, and a dead launcher's process tree no longer
        // leads to it, so Dispose needs it in the list.
        processes.Add(server);
        // Two doors, so backends 0 and 1 die, which are the preferred ones of Ann's and Bob's
        // doors.
        foreach (var victim in backends.Take(doors.Length))
        {
            victim.Kill();
            Assert.True(victim.WaitForExit(TimeSpan.FromSeconds(30)));
        }
        // WaitForExit gives false when the five seconds pass with the process still running, which
        // is the outcome wanted here.
        Assert.False(server.WaitForExit(TimeSpan.FromSeconds(5)), "The match server ended with its backend.");

        ann.Tell("await-results");
        bob.Tell("await-results");
        JsonNode[] results = [ann.Await("finished"), bob.Await("finished")];
        output.WriteLine(string.Join<JsonNode>('\n', results));
        Assert.All(results, result => Assert.Equal(1, result.GetInt("battles")));
        // Read from the database itself: one ended match and two player rows show that the result
        // was stored, and stored once, although the backends changed underneath.
        Assert.Equal(1, Count("SELECT COUNT(*) FROM matches WHERE ended > 0"));
        Assert.Equal(2, Count("SELECT COUNT(*) FROM match_players"));
        // Asks for the friends again after the kills, so the answer must hold what was agreed
        // through backends that are now gone.
        ann.Tell("await-friend");
        Assert.Equal([bobId], Ids(ann.Await("friends")));
        ann.Tell("quit");
        bob.Tell("quit");
    }

    /// <summary>
    /// What one client alone tried against three backends behind the proxy, each from an address of its own on
    /// loopback: none of it costs another player an answer, or lets anyone past the documented allowance.
    /// </summary>
    [PostgresFact]
    public async Task Griefers_through_the_proxy_get_one_allowance_and_cost_nobody_else_an_answer()
    {
        var data = CopyData();
        var ports = Enumerable.Range(0, Backends).Select(_ => FreePort()).ToArray();
        // In development, for a write that the game never sends without its request id.
        var backends = ports.Select(port => StartBackend(port, data, "--development")).ToArray();
        int[] door = [FreePort()];
        StartProxy(door, ports, dedicated: false);
        // The closing slash matters: relative paths such as "ping" are resolved beneath /v1.2/,
        // and without it that segment would be replaced.
        var proxy = $"http://127.0.0.1:{door[0]}/v1.2/";
        var player = await Client.SignUp(proxy, "127.0.0.20");

        // Bodies of a megabyte on eight connections: the proxy turns each away, and every backend stays in it.
        var large = new string('x', 1 << 20);
        using (var flood = Client.From(proxy, "127.0.0.10"))
        {
            // Eight loops of 25 make 200 uploads. Their statuses are ignored here, since a
            // connection closed in the middle of a body counts as a 502; the refusal itself is
            // asserted by one more upload afterwards.
            var bodies = Task.WhenAll(
                Enumerable
                    .Range(0, 8)
                    .Select(async _ =>
                    {
                        for (var i = 0; i < 25; i++)
                            await flood.Status(HttpMethod.Post, "analytics/events", body: large);
                    })
            );
            var reads = 0;
            // Goes on until the flood is over and at least 30 pings were answered, so that a flood
            // that ends quickly still leaves a fair number of checks.
            while (!bodies.IsCompleted || reads < 30)
            {
                Assert.Equal(HttpStatusCode.OK, await player.Status(HttpMethod.Get, "ping"));
                reads++;
            }
            await bodies;
            Assert.Equal(
                HttpStatusCode.RequestEntityTooLarge,
                await flood.Status(HttpMethod.Post, "analytics/events", body: large)
            );
        }
        // Six pings one after another, two for each of the three backends when the proxy goes
        // round them evenly.
        for (var i = 0; i < 2 * Backends; i++)
            Assert.Equal(HttpStatusCode.OK, await player.Status(HttpMethod.Get, "ping"));

        // Sign-ups from one address, each claiming to come from the victim's: the sender gets its own allowance of 20
        // across the three backends, and the victim keeps all of theirs.
        using (var griefer = Client.From(proxy, "127.0.0.30"))
        {
            var made = await Task.WhenAll(
                Enumerable.Range(0, 60).Select(_ => griefer.SignUpStatus(("X-Forwarded-For", "127.0.0.40")))
            );
            Assert.Equal(20, made.Count(status => status == HttpStatusCode.OK));
            Assert.All(
                made,
                status => Assert.Contains(status, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests })
            );
        }
        using (var victim = Client.From(proxy, "127.0.0.40"))
            Assert.Equal(HttpStatusCode.OK, await victim.SignUpStatus());

        // A player's friend links and requests, whichever backend each reaches.
        var linker = await Client.SignUp(proxy, "127.0.0.50");
        var links = new List<HttpStatusCode>();
        // Fifteen links over three backends are about five each, so separate counts would let all
        // of them through; exactly 10 shows a shared one.
        for (var i = 0; i < 15; i++)
            links.Add(await linker.Status(HttpMethod.Get, "friends/link"));
        Assert.Equal(10, links.Count(status => status == HttpStatusCode.OK));
        var greedy = await Client.SignUp(proxy, "127.0.0.60");
        // Started before the first ping, so that the time allowed for covers the whole burst.
        var asked = Stopwatch.StartNew();
        var pings = await Task.WhenAll(Enumerable.Range(0, 500).Select(_ => greedy.Status(HttpMethod.Get, "ping")));
        // 300 at once and 60 a second after, each backend counting what the others allowed.
        var allowance = 300 + 60 * asked.Elapsed.TotalSeconds + 1;
        var allowed = pings.Count(status => status == HttpStatusCode.OK);
        output.WriteLine($"{allowed} of 500 pings allowed in {asked.Elapsed.TotalSeconds:F2} s");
        // If the burst takes 2 seconds, the upper bound is 300 + 120 + 1 = 421. Three backends
        // counting alone could grant 900 at once, and all 500 would pass.
        Assert.InRange(allowed, 300, allowance);

        // One player's searches, racing each other on every backend: refused or answered, never failed.
        var searcher = await Client.SignUp(proxy, "127.0.0.70");
        // With two dollar signs, single braces are JSON and only double ones insert a value.
        var search = $$"""{"Players":[{"Id":"{{searcher.Id}}","GameMode":"VorpWar","Pool":0,"CommitHash":""}]}""";
        using SemaphoreSlim racing = new(64);
        // The client's 60-second timeout also runs while a request waits for one of its 16
        // connections. Holding all but 64 back at the semaphore keeps the long queue of 1500
        // outside that timeout.
        var searches = await Task.WhenAll(
            Enumerable
                .Range(0, 1500)
                .Select(async _ =>
                {
                    await racing.WaitAsync();
                    try
                    {
                        return await searcher.Status(HttpMethod.Post, "/mm/start", body: search);
                    }
                    finally
                    {
                        racing.Release();
                    }
                })
        );
        output.WriteLine(
            string.Join(", ", searches.CountBy(status => status).Select(each => $"{each.Value} × {(int)each.Key}"))
        );
        Assert.All(
            searches,
            status => Assert.Contains(status, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests })
        );

        // Writes without a request id, and a backend killed amid them: none is applied twice.
        var buyer = await Client.SignUp(proxy, "127.0.0.80");
        // Only the difference counts, since a new account may already own some.
        var before = await buyer.SoftCurrency();
        // Each gift is worth one, so the growth of the balance is the number of gifts applied.
        const string gift = """{"bundle":{"items":[{"type":"SOFT_CURRENCY","amount":1}]}}""";
        var acknowledged = 0;
        var unanswered = 0;
        var gifts = Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(async _ =>
                {
                    for (var i = 0; i < 25; i++)
                    {
                        var status = await buyer.Status(
                            HttpMethod.Post,
                            "debug/give_stuff",
                            body: gift,
                            requestId: false
                        );
                        // Eight loops share the two counters, so the chosen one is raised
                        // atomically. Every request raises exactly one of them, and together they
                        // end at 200.
                        Interlocked.Increment(ref status == HttpStatusCode.OK ? ref acknowledged : ref unanswered);
                    }
                })
        );
        // Waits until writes are plainly flowing, so that the kill falls among the 200 and not
        // before them.
        while (Volatile.Read(ref acknowledged) < 40)
            await Task.Delay(5);
        backends[0].Kill();
        await gifts;
        var applied = await buyer.SoftCurrency() - before;
        output.WriteLine($"{acknowledged} acknowledged, {unanswered} not, {applied} applied");
        // An unanswered gift may or may not have been applied, hence a range. With 195
        // acknowledged and 5 not, 195 to 200 is right: less means that an acknowledged gift was
        // lost, more that one was applied twice.
        Assert.InRange(applied, acknowledged, acknowledged + unanswered);
    }

    /// <summary>Requests through the proxy from one loopback address, with the headers that the game sends.</summary>
    private sealed class Client(HttpClient http) : IDisposable
    {
        /// <summary>
        /// A primary constructor's parameter cannot be reached on another instance; SignUp needs
        /// this to use the HttpClient of the client it made first.
        /// </summary>
        private HttpClient Http => http;

        /// <summary>
        /// Id and Token stay empty for a client that came from From alone; Request then leaves out
        /// the token header.
        /// </summary>
        public string Id { get; private init; } = "";
        private string Token { get; init; } = "";

        /// <summary>
        /// Binds each connection to the given address before connecting, so the proxy sees that
        /// address as the sender. This is what makes one process look like several separate
        /// players.
        /// </summary>
        public static Client From(string proxy, string address) =>
            new(
                new HttpClient(
                    new SocketsHttpHandler
                    {
                        UseProxy = false,
                        MaxConnectionsPerServer = 16,
                        ConnectCallback = async (context, cancel) =>
                        {
                            Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
                            {
                                NoDelay = true,
                            };
                            try
                            {
                                // Port 0 lets the system choose a source port, so that many
                                // connections can share the address.
                                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                                return new NetworkStream(socket, ownsSocket: true);
                            }
                            catch
                            {
                                // Until the stream owns the socket, nobody else would close it
                                // after a failed connection.
                                socket.Dispose();
                                throw;
                            }
                        },
                    }
                )
                {
                    BaseAddress = new(proxy),
                    Timeout = TimeSpan.FromSeconds(60),
                }
            );

        /// <summary>
        /// Makes an account under a new random device secret and takes its id and token from the
        /// profile. The result shares the first client's HttpClient, so that one must not be
        /// disposed here.
        /// </summary>
        public static async Task<Client> SignUp(string proxy, string address)
        {
            var unnamed = From(proxy, address);
            using var request = unnamed.Request(HttpMethod.Get, "player", null, true);
            request.Headers.Add("x-device-secret", System.Security.Cryptography.RandomNumberGenerator.GetHexString(32));
            using var response = await unnamed.Http.SendAsync(request);
            var profile = JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
            return new(unnamed.Http) { Id = (string)profile["_id"]!, Token = (string)profile["token"]! };
        }

        /// <summary>
        /// Each call brings a new device secret and so asks for another account. Only the status is
        /// kept, and a broken connection throws instead of counting as a 502.
        /// </summary>
        public async Task<HttpStatusCode> SignUpStatus(params (string Name, string Value)[] headers)
        {
            using var request = Request(HttpMethod.Get, "player", null, true);
            request.Headers.Add("x-device-secret", System.Security.Cryptography.RandomNumberGenerator.GetHexString(32));
            foreach (var (name, value) in headers)
                request.Headers.Add(name, value);
            using var response = await http.SendAsync(request);
            return response.StatusCode;
        }

        /// <summary>The status of the answer; a connection that the proxy or a dying backend closed is a 502.</summary>
        public async Task<HttpStatusCode> Status(
            HttpMethod method,
            string path,
            string? body = null,
            bool requestId = true
        )
        {
            using var request = Request(method, path, body, requestId);
            try
            {
                using var response = await http.SendAsync(request);
                return response.StatusCode;
            }
            catch (HttpRequestException)
            {
                return HttpStatusCode.BadGateway;
            }
        }

        /// <summary>
        /// Adds up all entries of the type, taking a missing amount as 0; any failed answer throws,
        /// so it cannot pass for an empty balance.
        /// </summary>
        public async Task<long> SoftCurrency()
        {
            using var request = Request(HttpMethod.Get, $"inventory/get/{Id}", null, true);
            using var response = await http.SendAsync(request);
            var items = JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
            return items["items"]!
                .AsArray()
                .Where(item => (string?)item!["type"] == "SOFT_CURRENCY")
                .Sum(item => (long?)item!["data"]?["amount"] ?? 0);
        }

        public void Dispose() => http.Dispose();

        /// <summary>
        /// A path with a leading slash replaces the whole base path: "/mm/start" goes to the
        /// proxy's root, while "ping" becomes /v1.2/ping.
        /// </summary>
        private HttpRequestMessage Request(HttpMethod method, string path, string? body, bool requestId)
        {
            HttpRequestMessage request = new(
                method,
                path.StartsWith('/') ? new Uri(http.BaseAddress!, path) : new(path, UriKind.Relative)
            );
            if (requestId)
                request.Headers.Add("x-request-id", Guid.NewGuid().ToString());
            if (Token != "")
                request.Headers.Add("x-token", Token);
            if (body is not null)
                request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            return request;
        }
    }

    /// <summary>
    /// The search path makes the plain table names in the query mean this test's own schema.
    /// </summary>
    private long Count(string sql)
    {
        using NpgsqlConnection open = new(
            $"{Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES")};Search Path={schema}"
        );
        open.Open();
        using var count = open.CreateCommand();
        count.CommandText = sql;
        return Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The order matters: the processes end first, so that no backend still uses the tables or
    /// files that are then removed.
    /// </summary>
    public void Dispose()
    {
        foreach (var process in processes)
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            // Without a time limit this also waits for the redirected output to be read to its
            // end, so the log printed below is complete.
            process.WaitForExit();
            process.Dispose();
        }
        output.WriteLine(string.Join('\n', log));
        using NpgsqlConnection open = new(Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES"));
        open.Open();
        using var drop = open.CreateCommand();
        drop.CommandText = $"DROP SCHEMA IF EXISTS {schema} CASCADE";
        drop.ExecuteNonQuery();
        folder.Delete(recursive: true);
    }

    private static string[] Ids(JsonNode report) =>
        [.. report.GetField("friends").Elements().Select(id => id.AsString())];

    /// <summary>
    /// Returns only once the backend answers over HTTP, so the backends of a test start strictly
    /// one after another.
    /// </summary>
    private Process StartBackend(int port, string data, params string[] extra)
    {
        var database = $"{Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES")};Search Path={schema}";
        // The first backend's call creates the schema before that process starts; later calls find
        // the list filled and join the same schema.
        if (processes.Count == 0)
        {
            using NpgsqlConnection open = new(database);
            open.Open();
            using var create = open.CreateCommand();
            create.CommandText = $"CREATE SCHEMA {schema}";
            create.ExecuteNonQuery();
        }
        var bin = AppContext.BaseDirectory;
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["VORP_DATABASE"] = database, ["VORP_SEAT_KEY"] = seatKey },
        };
        string[] arguments =
        [
            Path.Combine(bin, "Vorp.Backend.dll"),
            "--port",
            $"{port}",
            "--data",
            data,
            "--match-server",
            Path.Combine(bin, "Vorp.MatchServer.dll"),
            "--match-port",
            "0",
            "--forwarded-by",
            "127.0.0.1",
            .. extra,
        ];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // Registered before the wait, so that Dispose also ends a backend that never answers.
        var process = Watch(start, $"backend {port}");
        using HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
        var waited = Stopwatch.StartNew();
        while (!Answers(http, port))
        {
            Assert.False(process.HasExited || waited.Elapsed > TimeSpan.FromMinutes(1), "A backend did not start.");
            Thread.Sleep(100);
        }
        return process;
    }

    /// <summary>
    /// A refused connection or an error status both mean "not yet" to the callers, which ask again
    /// every 100 ms.
    /// </summary>
    private static bool Answers(HttpClient http, int port)
    {
        try
        {
            return http.GetAsync($"http://127.0.0.1:{port}/v1.2/config_data/hash/gameconfig")
                .GetAwaiter()
                .GetResult()
                .IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// The shipped proxy configuration, as it stands. Dedicated, a door for each player sends everything to its own
    /// backend while that one lives and to the others after, so that the two players' requests and push sockets are
    /// held by different processes; each door is a proxy of its own, since the configuration names one set of
    /// backends. Otherwise each door spreads requests over all the backends, as an operator's proxy would.
    /// </summary>
    private void StartProxy(int[] doors, int[] backends, bool dedicated)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "deploy", "nginx", "vorp.conf");
        var nginx = new[] { "/usr/sbin/nginx", "/usr/bin/nginx" }.FirstOrDefault(File.Exists) ?? "nginx";
        var proxies = new List<Process>();
        foreach (var (port, door) in doors.Select((port, door) => (port, door)))
        {
            var place = folder.CreateSubdirectory($"proxy{door}").FullName;
            // Dedicated, door 0 lists backend 0 plainly and 1 and 2 as backups; door 1 prefers
            // backend 1 likewise. One failure sets a server aside for 60 seconds, longer than a
            // whole match here. Otherwise all three are listed alike.
            var servers = backends.Select(
                (backend, index) =>
                    $"server 127.0.0.1:{backend} max_fails=1 fail_timeout=60s{(index == door || !dedicated ? "" : " backup")};"
            );
            var config = Path.Combine(place, "proxy.conf");
            // Without daemon and master, nginx stays in the very process that was started, so
            // HasExited and Kill act on the proxy itself. The pid file, error log and temporary
            // folders lie in each proxy's own place, so two proxies do not collide.
            File.WriteAllText(
                config,
                $$"""
                daemon off;
                master_process off;
                worker_rlimit_nofile 4096;
                pid {{place}}/proxy.pid;
                error_log {{place}}/proxy-error.log warn;
                events { worker_connections 4096; }
                http {
                  access_log off;
                  client_body_temp_path {{place}}/body;
                  proxy_temp_path {{place}}/proxy;
                  fastcgi_temp_path {{place}}/fastcgi;
                  uwsgi_temp_path {{place}}/uwsgi;
                  scgi_temp_path {{place}}/scgi;
                  upstream vorp_backends {
                    {{string.Join("\n    ", servers)}}
                    keepalive 16;
                  }
                  server {
                    listen 127.0.0.1:{{port}};
                    include {{shipped}};
                  }
                }
                """
            );
            ProcessStartInfo start = new(nginx) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "-p", place, "-c", config })
                start.ArgumentList.Add(argument);
            proxies.Add(Watch(start, $"proxy {door}"));
        }
        var waited = Stopwatch.StartNew();
        using HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
        // A door answers this only by passing the request to a backend, so success shows that the
        // whole way through works.
        while (!doors.All(door => Answers(http, door)))
        {
            Assert.False(
                proxies.Any(proxy => proxy.HasExited) || waited.Elapsed > TimeSpan.FromSeconds(30),
                "The proxy did not start."
            );
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Both streams are read all the time: a child that fills an unread pipe would block on its
    /// next line.
    /// </summary>
    private Process Watch(ProcessStartInfo start, string name)
    {
        var process = Process.Start(start)!;
        processes.Add(process);
        process.OutputDataReceived += (_, line) => log.Enqueue($"{name}: {line.Data}");
        process.ErrorDataReceived += (_, line) => log.Enqueue($"{name}: {line.Data}");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Tests change a copy so that the data beside the binaries stays as it is. File.Copy refuses
    /// an existing target, so this can run once for each folder.
    /// </summary>
    private string CopyData()
    {
        var (source, copy) = (Path.Combine(AppContext.BaseDirectory, "data"), Path.Combine(folder.FullName, "data"));
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(copy, Path.GetRelativePath(source, file)));
            target.Directory!.Create();
            File.Copy(file, target.FullName);
        }
        var modesFile = Path.Combine(copy, "game", "modes.json");
        var modes = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(modesFile))!;
        foreach (var mode in modes["GAMEMODE_CONFIG"]!.AsArray())
            mode!["time_limit"] = MatchSeconds;
        File.WriteAllText(modesFile, modes.ToJsonString());
        // As brisk as an online rig's: nobody but the party searches here.
        var rulesFile = Path.Combine(copy, "rules", "matchmaking.json");
        var rules = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(rulesFile))!;
        rules["MATCHMAKING"]!["fill_seconds"] = OnlineRig.BriskFill;
        File.WriteAllText(rulesFile, rules.ToJsonString());
        return copy;
    }

    /// <summary>
    /// Port 0 makes the system pick one, known only after Start. The listener is closed on return,
    /// which frees the port for the process that is to take it.
    /// </summary>
    private static int FreePort()
    {
        using TcpListener listener = new(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
