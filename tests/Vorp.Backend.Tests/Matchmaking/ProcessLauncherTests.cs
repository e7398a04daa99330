using System.Net;
using System.Runtime.Versioning;
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend.Tests.Matchmaking;

/// <summary>How a match server's process is started and followed.</summary>
public sealed class ProcessLauncherTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-launcher-");

    public void Dispose() => folder.Delete(recursive: true);

    // The stand-in is a shell script.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_server_compiled_ahead_is_run_as_a_program_with_its_match_and_none_of_the_backends_secrets()
    {
        // A stand-in server: it reports that it listens, then what it was told, and ends with its standard input.
        var program = Path.Combine(folder.FullName, "Vorp.MatchServer");
        File.WriteAllText(
            program,
            """
            #!/bin/sh
            echo '{"event":"listening","port":4242}'
            echo "{\"event\":\"told\",\"first\":\"$1\",\"mode\":\"$3\",\"secrets\":\"$VORP_SEAT_KEY$VORP_DATABASE\",\"credential\":\"$VORP_SERVER_CREDENTIAL\"}"
            cat >/dev/null
            """
        );
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var launcher = new ProcessLauncher(program, IPAddress.Loopback, (_, _) => { });
        var told = new TaskCompletionSource<JsonNode>();
        launcher.Reported += (_, report) =>
        {
            if ((string?)report["event"] == "told")
                told.TrySetResult(report);
        };
        var listening = new TaskCompletionSource<MatchAddress>();
        using var stop = new CancellationTokenSource();
        var order = new MatchOrder
        {
            Backend = "http://127.0.0.1:1",
            Mode = "VorpWar",
            Map = "Playground",
            Teams =
            [
                ["ann"],
                ["bob"],
            ],
            Credential = "credential",
            Sessions = new Dictionary<string, string> { ["ann"] = "a", ["bob"] = "b" },
        };

        // What the backend was started with stays with the backend.
        Environment.SetEnvironmentVariable("VORP_SEAT_KEY", "backends-only");
        Environment.SetEnvironmentVariable("VORP_DATABASE", "Host=backends-only");
        Task run;
        try
        {
            run = launcher.Run(order, address => listening.TrySetResult(address), stop.Token);
        }
        finally
        {
            Environment.SetEnvironmentVariable("VORP_SEAT_KEY", null);
            Environment.SetEnvironmentVariable("VORP_DATABASE", null);
        }

        var report = await told.Task.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(("--supervised", "--mode=VorpWar"), ((string?)report["first"], (string?)report["mode"]));
        Assert.Equal(("", "credential"), ((string?)report["secrets"], (string?)report["credential"]));
        Assert.Equal(4242, (await listening.Task.WaitAsync(TimeSpan.FromSeconds(5))).Port);
        stop.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => run);
    }
}
