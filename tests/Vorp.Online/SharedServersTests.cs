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
    private const int MatchSeconds = 20;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-shared-");
    private readonly string schema = $"scenario_{Guid.NewGuid():N}";
    private readonly List<Process> processes = [];
    private readonly ConcurrentQueue<string> log = [];
    private readonly string seatKey = System.Security.Cryptography.RandomNumberGenerator.GetHexString(64);

    [PostgresFact]
    public void Two_players_meet_through_three_backends_and_keep_their_progress_when_one_of_them_dies()
    {
        var data = CopyData();
        var ports = Enumerable.Range(0, Backends).Select(_ => FreePort()).ToArray();
        var backends = ports.Select(port => StartBackend(port, data)).ToArray();
        int[] doors = [FreePort(), FreePort()];
        StartProxy(doors, ports);

        // Ann's friend request, invitation and start reach Bob's socket on another process, and his answers hers.
        using var ann = new PlayerProcess("party", "--server", $"http://127.0.0.1:{doors[0]}");
        using var bob = new PlayerProcess("party", "--server", $"http://127.0.0.1:{doors[1]}");
        var bobReady = bob.Await("ready");
        var (bobId, bobCode) = (bobReady.GetString("playerId"), bobReady.GetString("friendId"));
        var annId = ann.Await("ready").GetString("playerId");
        ann.Tell($"befriend {bobCode}");
        ann.Await("sent");
        bob.Tell("accept");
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
        ann.Tell($"await-ready {bobId}");
        ann.Await("seen-ready");
        ann.Tell("start");
        ann.Await("searching");
        ann.Tell("await-match");
        bob.Tell("await-match");
        JsonNode[] seats = [ann.Await("playing"), bob.Await("playing")];
        Assert.Single(seats.DistinctBy(seat => seat.GetString("match")));
        Assert.Single(seats.DistinctBy(seat => seat.GetInt("team")));

        // The match server is the child of the backend that launched it; the backend of one of the players dies
        // mid-match, and that player goes on through the proxy's other backends.
        var launcher = Assert.Single(backends, backend => OnlineTests.ChildrenOf(backend.Id).Length > 0);
        var victim = backends.Take(doors.Length).First(backend => backend != launcher);
        victim.Kill();
        Assert.True(victim.WaitForExit(TimeSpan.FromSeconds(30)));

        ann.Tell("await-results");
        bob.Tell("await-results");
        JsonNode[] results = [ann.Await("finished"), bob.Await("finished")];
        output.WriteLine(string.Join<JsonNode>('\n', results));
        Assert.All(results, result => Assert.Equal(1, result.GetInt("battles")));
        ann.Tell("await-friend");
        Assert.Equal([bobId], Ids(ann.Await("friends")));
        ann.Tell("quit");
        bob.Tell("quit");
    }

    public void Dispose()
    {
        foreach (var process in processes)
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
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

    private Process StartBackend(int port, string data)
    {
        var database = $"{Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES")};Search Path={schema}";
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
        ];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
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
    /// The shipped proxy configuration, as it stands, behind a door for each player: a door sends everything to its own
    /// backend while that one lives and to the others after, so that the two players' requests and push sockets are
    /// held by different processes. Each door is a proxy of its own, since the configuration names one set of backends.
    /// </summary>
    private void StartProxy(int[] doors, int[] backends)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "deploy", "nginx", "vorp.conf");
        var nginx = new[] { "/usr/sbin/nginx", "/usr/bin/nginx" }.FirstOrDefault(File.Exists) ?? "nginx";
        var proxies = new List<Process>();
        foreach (var (port, door) in doors.Select((port, door) => (port, door)))
        {
            var place = folder.CreateSubdirectory($"proxy{door}").FullName;
            var servers = backends.Select(
                (backend, index) =>
                    $"server 127.0.0.1:{backend} max_fails=1 fail_timeout=60s{(index == door ? "" : " backup")};"
            );
            var config = Path.Combine(place, "proxy.conf");
            File.WriteAllText(
                config,
                $$"""
                daemon off;
                master_process off;
                pid {{place}}/proxy.pid;
                error_log {{place}}/proxy-error.log warn;
                events { worker_connections 1024; }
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
        while (!doors.All(door => Answers(http, door)))
        {
            Assert.False(
                proxies.Any(proxy => proxy.HasExited) || waited.Elapsed > TimeSpan.FromSeconds(30),
                "The proxy did not start."
            );
            Thread.Sleep(100);
        }
    }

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

    private static int FreePort()
    {
        using TcpListener listener = new(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
