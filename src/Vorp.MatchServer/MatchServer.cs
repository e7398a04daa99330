/*
 * Runs a match from start to exit code. Run sets the process-wide switches, checks the secrets and
 * the map, has Open build and spawn the server's objects, and then stays in the host's loop until
 * something calls App.Quit. Signals and the end of standard input arrive on other threads, so they
 * post that call to the loop instead of acting themselves. Leaving the loop brings control back to
 * Run, which shuts the engine down and reports "ended" last.
 */
using System.Runtime.InteropServices;
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.NetworkRequestModule;
using Qel.Server;
using Vorp.Content;
using Vorp.Content.Network;

namespace Vorp.MatchServer;

/// <summary>Runs one match. It reports to its launcher in JSON lines on standard output, and logs to standard error.</summary>
internal static class MatchServer
{
    public const string CredentialVariable = NetworkRequestConfig.ServerCredentialSetting;
    public const string SessionsVariable = "VORP_PLAYER_SESSIONS";

    /// <summary>Set only by a backend in development: the key of the guests' sessions.</summary>
    public const string GuestKeyVariable = "VORP_GUEST_KEY";

    private const string Season = "SEASON1";
    private const int ApprenticeSkill = 2;
    private const int Failed = 1;
    private const int Misused = 2;

    /// <summary>Seconds that the backend has to supply the configuration.</summary>
    private const float StartTimeout = 30;

    public static int Run(MatchServerOptions options)
    {
        EngineLog.Written += line => Console.Error.WriteLine($"{line.Severity}: {line.Text}");
        Time.FollowsSystemCalendar = true;
        App.IsSeen = false;
        Mesh.KeepsTriangles = false;
        Chance.Seed(Random.Shared.Next());
        App.Configure(NetworkRequestConfig.BaseUrlSetting, options.Backend);
        GameContent.RegisterForMatches();
        BuildConfig.Initialize();

        // Checked before anything is opened, so a mistake ends the process with code 2 and a line
        // on standard error, and no "ended" event.
        var sessions = ReadSessions(options);
        if (FindMistake(options, sessions) is { } mistake)
        {
            Console.Error.WriteLine(mistake);
            return Misused;
        }

        // Subscribes to the scene's loading, so it has to come before Open, which sets the match
        // going.
        HeapTrim.Follow();
        Open(options, sessions);
        // Both registrations must last as long as the loop: once they are disposed, a signal has
        // its default effect and kills the process without a report.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        // The thread is a background one because it sits in a blocking read, which would otherwise
        // keep the process alive after Run returns. Drills are read only here, so without
        // Supervised they do nothing.
        if (options.Supervised)
            new Thread(() => QuitWithLauncher(options.Drills)) { IsBackground = true }.Start();

        var exitCode = new HeadlessHost { RealTime = true, FramePerFixedStep = true }.Run();
        EngineLoop.Shutdown();
        Report("ended", new JsonObject { ["exitCode"] = exitCode });
        return exitCode;
    }

    private static Dictionary<string, string> ReadSessions(MatchServerOptions options)
    {
        var given = JsonText.Parse(App.Setting(SessionsVariable, ""));
        // A player id may be given twice, and ToDictionary throws on a repeated key, hence
        // Distinct.
        return options.Teams.SelectMany(team => team).Distinct().ToDictionary(id => id, id => given.GetString(id));
    }

    /// <summary>
    /// Gives the first mistake found, or null if the match can start.
    /// </summary>
    private static string? FindMistake(MatchServerOptions options, Dictionary<string, string> sessions) =>
        App.Setting(CredentialVariable, "") == "" ? $"{CredentialVariable} must hold the server's credential."
        : sessions.ContainsValue("") ? $"{SessionsVariable} must be a JSON object with a session for each player id."
        : !SceneDirector.Exists(options.Map) ? $"There is no map '{options.Map}'."
        : null;

    private static void Open(MatchServerOptions options, Dictionary<string, string> sessions)
    {
        var match = new GameData
        {
            seasonId = Season,
            gameModeType = options.Mode,
            mapName = options.Map,
            playerSkillLevel = ApprenticeSkill,
        };
        // A team's place on the command line is its group: teams [a, b] and [c] reserve group 0
        // for a and b, and group 1 for c.
        foreach (var (group, players) in options.Teams.Index())
            match.groupReservedSlots[group] = [.. players];

        var health = new ServerHealthCheck { checkInterval = options.HealthInterval };
        var terminator = new ServerTerminator { emptyTimeBeforeTermination = options.EmptyTime };
        var root = MatchServerRoot.Build(match, terminator, health);
        var fleet = root.Require<FleetServer>();
        fleet.Manager.Port = options.Listen.Port;
        fleet.Manager.Transport.ListenAddress = options.Listen.Address;
        fleet.Manager.Object.Require<FleetAuthenticator>().Sessions = new PlayerSessions(
            sessions,
            App.Setting(GuestKeyVariable, "")
        );
        // Reports the port passed to the callback and not the option, which may be 0 to take a
        // free one.
        fleet.Listening = port => Report("listening", new JsonObject { ["port"] = port });
        health.OnHealthCheckResult += healthy =>
            Report(
                "health",
                new JsonObject
                {
                    ["healthy"] = healthy,
                    ["players"] = fleet.Manager.ClientCount,
                    ["tick"] = QelNetworkSimulator.Instance?.CurrentGameFrame ?? 0,
                }
            );
        // Comes after the port, address, sessions and callbacks are set, so that nothing spawns
        // without them.
        root.Spawn();

        Routine.After(
            StartTimeout,
            () =>
            {
                // The timer is never cancelled; it looks once, after 30 seconds, and leaves an
                // activated terminator alone.
                if (terminator.hasBeenActivated)
                    return;
                EngineLog.Error($"The backend at {options.Backend} has not supplied the configuration.");
                App.Quit(Failed);
            }
        );
    }

    private static void Report(string name, JsonObject details)
    {
        // Put first so that each line opens with its kind, as in
        // {"event":"listening","port":7777}.
        details.Insert(0, "event", name);
        Console.WriteLine(details.ToJsonString());
    }

    private static void OnSignal(PosixSignalContext signal)
    {
        // Cancels the default termination, which would end the process before the loop could wind
        // down.
        signal.Cancel = true;
        EngineLoop.Post(() => App.Quit());
    }

    private static void QuitWithLauncher(bool drills)
    {
        // Either branch blocks until standard input closes; without drills, what arrives is read
        // and thrown away.
        if (drills)
            MatchDrills.Read();
        else
            Console.OpenStandardInput().CopyTo(Stream.Null);
        EngineLoop.Post(() => App.Quit());
    }
}
