using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Vorp.Backend.Matchmaking;

/// <summary>
/// Runs each match in a child process. Unless <see cref="OutlivesBackend"/>, the child ends when its standard input
/// closes, so it cannot outlive even a backend that is killed.
/// </summary>
/// <param name="program">
/// The path of Vorp.MatchServer.dll, which runs on the runtime, or of the server compiled ahead to a native program.
/// </param>
public sealed class ProcessLauncher(string program, IPAddress listen, Action<LogLevel, string> log) : IMatchLauncher
{
    /// <summary>Three missed health reports.</summary>
    private static readonly TimeSpan longestSilence = TimeSpan.FromSeconds(65);
    private static readonly TimeSpan timeToQuit = TimeSpan.FromSeconds(3);

    private readonly HashSet<int> takenPorts = [];
    private readonly bool compiledAhead = !program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);

    /// <summary>Matches take UDP ports upwards from this one, so that a router can forward them. Zero takes any.</summary>
    public int FirstPort { get; init; }

    /// <summary>The name that players connect to, if it is not the backend's own.</summary>
    public string PublicHost { get; init; } = "";

    /// <summary>
    /// Whether a server plays on when this backend stops or dies: it then ends by itself, when its match does or its
    /// players have left, and reports to <see cref="ReportTo"/>.
    /// </summary>
    public bool OutlivesBackend { get; init; }

    /// <summary>
    /// The address at which servers reach the backends, such as their proxy's, so that a server whose backend is gone
    /// reports to another; empty for the backend that launched it.
    /// </summary>
    public string ReportTo { get; init; } = "";

    /// <summary>Raised with each server as it starts.</summary>
    public event Action<Process>? Started;

    /// <summary>Raised with each line that a server reports, on a thread of the pool.</summary>
    public event Action<Process, JsonNode>? Reported;

    public async Task Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop)
    {
        var port = TakePort();
        try
        {
            using var process = Process.Start(Describe(order, port)) ?? throw new Win32Exception("No process started.");
            try
            {
                process.ErrorDataReceived += (_, line) =>
                {
                    if (line.Data?.Split(':')[0] is not (null or "Info" or "Debug" or "Warning"))
                        log(LogLevel.Warning, $"Match server: {line.Data}");
                };
                process.BeginErrorReadLine();
                Started?.Invoke(process);
                await Follow(process, listening, stop);
            }
            finally
            {
                BackendMetrics.MatchServerEnded(process.Id);
                await End(process);
            }
        }
        finally
        {
            lock (takenPorts)
                takenPorts.Remove(port);
        }
    }

    private static async Task End(Process process)
    {
        process.StandardInput.Close();
        using CancellationTokenSource patience = new(timeToQuit);
        await process.WaitForExitAsync(patience.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        process.Kill();
        await process.WaitForExitAsync();
    }

    private async Task Follow(Process process, Action<MatchAddress> listening, CancellationToken stop)
    {
        while (await process.StandardOutput.ReadLineAsync(stop).AsTask().WaitAsync(longestSilence, stop) is { } line)
        {
            // The runtime may write here too.
            if (!line.StartsWith('{') || JsonNode.Parse(line) is not { } report)
                continue;
            if ((string?)report["event"] == "listening")
                listening(new(PublicHost, (int)report["port"]!));
            if ((string?)report["event"] == "health")
                BackendMetrics.MatchServerReported(
                    process.Id,
                    (int?)report["players"] ?? 0,
                    (long?)report["tick"] ?? 0
                );
            Reported?.Invoke(process, report);
        }
    }

    // Past those of its servers and those that any other process holds, such as the servers that a backend before this
    // one left playing.
    private int TakePort()
    {
        if (FirstPort == 0)
            return 0;
        var held = OutlivesBackend
            ? IPGlobalProperties.GetIPGlobalProperties().GetActiveUdpListeners().Select(bound => bound.Port).ToHashSet()
            : [];
        lock (takenPorts)
        {
            var port = FirstPort;
            while (held.Contains(port) || !takenPorts.Add(port))
                port++;
            return port;
        }
    }

    private ProcessStartInfo Describe(MatchOrder order, int port)
    {
        var start = Command(order, port);
        // A server inherits the backend's environment, which holds the backends' own secrets (the seat key that opens
        // every match's seats, the support operators' credential): it gets only what its own match needs.
        foreach (var name in start.Environment.Keys.ToList())
            if (name.StartsWith("VORP_", StringComparison.Ordinal) && !handedOn.Contains(name))
                start.Environment.Remove(name);
        return start;
    }

    private static readonly HashSet<string> handedOn =
    [
        "VORP_SERVER_CREDENTIAL",
        "VORP_PLAYER_SESSIONS",
        "VORP_GUEST_KEY",
    ];

    private ProcessStartInfo Command(MatchOrder order, int port) =>
        new(
            compiledAhead ? program : "dotnet",
            [
                .. compiledAhead ? Array.Empty<string>() : [program],
                .. OutlivesBackend ? Array.Empty<string>() : ["--supervised"],
                $"--backend={(ReportTo is "" ? order.Backend : ReportTo)}",
                $"--mode={order.Mode}",
                $"--map={order.Map}",
                $"--listen={listen}",
                $"--port={port}",
                .. order.Teams.SelectMany(team => new[] { "--team", string.Join(',', team) }),
            ]
        )
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["VORP_SERVER_CREDENTIAL"] = order.Credential,
                ["VORP_PLAYER_SESSIONS"] = JsonSerializer.Serialize(order.Sessions),
                ["VORP_GUEST_KEY"] = order.GuestKey,
                // The collector sizes its young generation by the processor's cache, tens of megabytes here, which a
                // server that allocates a few kilobytes a tick only holds resident; two megabytes (in hex) suffice.
                ["DOTNET_GCgen0size"] = "200000",
            },
        };
}
