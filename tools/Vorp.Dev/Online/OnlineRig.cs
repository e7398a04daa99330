using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.Logging;
using Vorp.Backend;
using Vorp.Backend.Matchmaking;

namespace Vorp.Dev.Online;

/// <summary>A backend whose matchmaker launches real match servers, each behind a <see cref="LossyRelay"/>.</summary>
public sealed class OnlineRig : IMatchLauncher, IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-online-");
    private readonly List<PlayerProcess> players = [];
    private readonly ProcessLauncher launcher;
    private readonly LossyRelay.Conditions conditions;
    private readonly bool alone;
    private readonly bool relayed;

    /// <param name="matchSeconds">The time limit of every mode.</param>
    /// <param name="alone">Whether each search is given a server of its own at once, rather than meeting others.</param>
    /// <param name="development">Whether the backend takes the debug requests, with which players give themselves items.</param>
    /// <param name="server">The match server's program; the one beside this tool, on the runtime, if not given.</param>
    /// <param name="map">The one map of every mode; each mode's own list if not given.</param>
    /// <param name="brisk">
    /// Whether a search waits only <see cref="BriskFill"/> for others, rather than the rules' while: for players who
    /// are cued together, and so search together.
    /// </param>
    /// <param name="relayed">
    /// Whether players reach each server through a relay, which counts the bytes and makes the bad network that the
    /// conditions ask for; without one they reach it directly, and each player counts its own bytes.
    /// </param>
    public OnlineRig(
        int matchSeconds,
        LossyRelay.Conditions? conditions = null,
        bool alone = false,
        bool development = false,
        string? server = null,
        string? map = null,
        bool brisk = false,
        bool relayed = true
    )
    {
        if (!relayed && conditions is not null)
            throw new ArgumentException("Only a relay makes a bad network.", nameof(conditions));
        (this.conditions, this.alone, this.relayed) = (conditions ?? new(), alone, relayed);
        // VORP_MATCH_SERVER names another server to play against, such as the one that tools/build-server compiles.
        server ??= Environment.GetEnvironmentVariable("VORP_MATCH_SERVER") is { Length: > 0 } other
            ? other
            : Path.Combine(AppContext.BaseDirectory, "Vorp.MatchServer.dll");
        launcher = new(server, IPAddress.Loopback, Note);
        launcher.Started += process => Servers.Enqueue(Process.GetProcessById(process.Id));
        launcher.Reported += (process, report) => Reported?.Invoke(process, report);
        var options = new BackendOptions
        {
            Database = Path.Combine(folder.FullName, "backend.db"),
            DataFolder = CopyData(Path.Combine(folder.FullName, "data"), matchSeconds, alone, map, brisk),
            Launcher = this,
            Log = Note,
            Development = development,
        };
        Backend = BackendHost.StartAsync(options).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Seconds that a brisk rig's search waits for others. Players cued at once search within a second of each other
    /// even on a busy machine; the rules' own wait is for strangers.
    /// </summary>
    public const int BriskFill = 5;

    public BackendHost Backend { get; }

    /// <summary>Raised with each line that a server reports, on a thread of the pool.</summary>
    public event Action<Process, JsonNode>? Reported;

    public ConcurrentQueue<Process> Servers { get; } = [];

    public ConcurrentQueue<LossyRelay> Relays { get; } = [];

    /// <summary>The backend's warnings and errors, among which are its servers' errors.</summary>
    public ConcurrentQueue<string> Complaints { get; } = [];

    /// <summary>Of the latest server, from its launch until it accepted players.</summary>
    public TimeSpan StartTime { get; private set; }

    /// <summary>Starts players, has them search at the same moment, and returns once all are in the fight.</summary>
    public PlayerProcess[] Meet(int count, string mode) =>
        Meet([.. Enumerable.Range(0, count).Select(_ => new PlayerProcess(Backend.Address, mode, alone))]);

    /// <summary>Starts a player for each card, who carries and plays it, as <see cref="Meet(int, string)"/>.</summary>
    public PlayerProcess[] MeetWithCards(string mode, params string[] cards) =>
        Meet([
            .. cards.Select(carried => new PlayerProcess(
                "online",
                "--cue",
                "--server",
                Backend.Address,
                "--mode",
                mode,
                "--card",
                carried
            )),
        ]);

    private PlayerProcess[] Meet(PlayerProcess[] met)
    {
        players.AddRange(met);
        Array.ForEach(met, player => player.Await("ready"));
        Array.ForEach(met, player => player.Cue());
        Array.ForEach(met, player => player.Await("playing"));
        return met;
    }

    public Task Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        return launcher.Run(order, Listening, stop);

        void Listening(MatchAddress address)
        {
            StartTime = clock.Elapsed;
            if (!relayed)
            {
                listening(address);
                return;
            }
            var relay = new LossyRelay(address.Port, conditions);
            Relays.Enqueue(relay);
            listening(address with { Port = relay.Port });
        }
    }

    public void Dispose()
    {
        players.ForEach(player => player.Dispose());
        Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        foreach (var relay in Relays)
            relay.Dispose();
        folder.Delete(recursive: true);
    }

    private void Note(LogLevel level, string text)
    {
        if (level >= LogLevel.Warning)
            Complaints.Enqueue(text);
    }

    /// <summary>
    /// Copies the game's data into a folder for a backend, with every mode's time limit at <paramref name="matchSeconds"/>
    /// (and a beginner's too), and returns the folder; the other settings are as for the rig's own.
    /// </summary>
    public static string CopyData(
        string copy,
        int matchSeconds,
        bool alone = false,
        string? map = null,
        bool brisk = false
    )
    {
        var source = Path.Combine(AppContext.BaseDirectory, "data");
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(copy, Path.GetRelativePath(source, file)));
            target.Directory!.Create();
            File.Copy(file, target.FullName);
        }
        var modesFile = Path.Combine(copy, "game", "modes.json");
        var modes = JsonNode.Parse(File.ReadAllText(modesFile))!;
        foreach (var mode in modes["GAMEMODE_CONFIG"]!.AsArray())
        {
            mode!["time_limit"] = matchSeconds;
            if (mode["beginner_match_time_limit"] is not null)
                mode["beginner_match_time_limit"] = matchSeconds;
            if (map is not null)
                mode["available_maps"] = new JsonArray(map);
        }
        File.WriteAllText(modesFile, modes.ToJsonString());
        if (alone || brisk)
        {
            var rulesFile = Path.Combine(copy, "rules", "matchmaking.json");
            var rules = JsonNode.Parse(File.ReadAllText(rulesFile))!;
            if (alone)
                (rules["MATCHMAKING"]!["fill_seconds"], rules["MATCHMAKING"]!["fewest_players"]) = (0, 1);
            else
                rules["MATCHMAKING"]!["fill_seconds"] = BriskFill;
            File.WriteAllText(rulesFile, rules.ToJsonString());
        }
        return copy;
    }
}
