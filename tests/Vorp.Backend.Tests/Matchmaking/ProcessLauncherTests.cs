/*
 * Runs the process launcher against small shell scripts that stand in for a match server. Each
 * script prints JSON lines on its standard output, which the launcher turns into Reported events
 * and, for the listening line, into a call with the address. The tests catch these in task
 * sources, compare the arguments and environment that the script saw, then cancel the token and
 * expect the run to end as cancelled. The waits for a report have time limits, so a script that
 * fails to start fails the test instead of hanging it.
 */
using System.Net;
using System.Runtime.Versioning;
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend.Tests.Matchmaking;

/// <summary>How a match server's process is started and followed.</summary>
public sealed class ProcessLauncherTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so both can use the same program name
    /// without sharing a folder.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-launcher-");

    public void Dispose() => folder.Delete(recursive: true);

    // The stand-in is a shell script.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_server_compiled_ahead_is_run_as_a_program_with_its_match_and_none_of_the_backends_secrets()
    {
        // A stand-in server: it reports that it listens, then what it was told, and ends with its standard input.
        var program = Path.Combine(folder.FullName, "Vorp.MatchServer");
        // The script reports its first and third arguments, so the order in which the launcher
        // passes them matters here. The raw literal drops the indentation of its closing quotes,
        // which leaves #! as the first characters of the file.
        File.WriteAllText(
            program,
            """
            #!/bin/sh
            echo '{"event":"listening","port":4242}'
            echo "{\"event\":\"told\",\"first\":\"$1\",\"mode\":\"$3\",\"secrets\":\"$VORP_SEAT_KEY$VORP_DATABASE\",\"credential\":\"$VORP_SERVER_CREDENTIAL\"}"
            cat >/dev/null
            """
        );
        // A newly written text file is not executable, and the launcher could not start it without
        // this.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var launcher = new ProcessLauncher(program, IPAddress.Loopback, (_, _) => { });
        var told = new TaskCompletionSource<JsonNode>();
        launcher.Reported += (_, report) =>
        {
            // Other reports, such as the listening line, must not complete the source, as they
            // lack the fields checked below.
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
            // The call is made while both variables are set, so a child that simply inherited the
            // environment would see them. They belong to the whole test process, hence the
            // clearing in finally even when Run throws.
            run = launcher.Run(order, address => listening.TrySetResult(address), stop.Token);
        }
        finally
        {
            Environment.SetEnvironmentVariable("VORP_SEAT_KEY", null);
            Environment.SetEnvironmentVariable("VORP_DATABASE", null);
        }

        var report = await told.Task.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(("--supervised", "--mode=VorpWar"), ((string?)report["first"], (string?)report["mode"]));
        // Both variables are joined into one field, so a leak of either would make it non-empty;
        // the credential does arrive, by its own variable.
        Assert.Equal(("", "credential"), ((string?)report["secrets"], (string?)report["credential"]));
        Assert.Equal(4242, (await listening.Task.WaitAsync(TimeSpan.FromSeconds(5))).Port);
        stop.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => run);
    }

    // The stand-in is a shell script.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_server_that_outlives_its_backend_reports_to_the_proxy_past_the_ports_that_others_hold()
    {
        var program = Path.Combine(folder.FullName, "Vorp.MatchServer");
        File.WriteAllText(
            program,
            """
            #!/bin/sh
            echo "{\"event\":\"told\",\"arguments\":\"$*\"}"
            cat >/dev/null
            """
        );
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A server that a backend before this one left playing.
        using System.Net.Sockets.UdpClient left = new(new IPEndPoint(IPAddress.Loopback, 0));
        // Port 0 had the system pick a free port; the real number is read back and stays taken
        // until the test ends.
        var held = ((IPEndPoint)left.Client.LocalEndPoint!).Port;
        // The search for a port begins at the one already held, so the launcher has to step past
        // it.
        var launcher = new ProcessLauncher(program, IPAddress.Loopback, (_, _) => { })
        {
            OutlivesBackend = true,
            ReportTo = "http://proxy.example:8080",
            FirstPort = held,
        };
        var told = new TaskCompletionSource<string>();
        launcher.Reported += (_, report) => told.TrySetResult((string)report["arguments"]!);
        using var stop = new CancellationTokenSource();
        var run = launcher.Run(
            new MatchOrder
            {
                Backend = "http://127.0.0.1:1",
                Mode = "VorpWar",
                Map = "Playground",
                Teams =
                [
                    ["ann"],
                ],
                Credential = "credential",
                Sessions = new Dictionary<string, string> { ["ann"] = "a" },
            },
            _ => { },
            stop.Token
        );

        var arguments = (await told.Task.WaitAsync(TimeSpan.FromSeconds(20))).Split(' ');
        Assert.DoesNotContain("--supervised", arguments);
        // The address is that of ReportTo, not the Backend that the order names.
        Assert.Contains("--backend=http://proxy.example:8080", arguments);
        // The next one, unless some other process on the machine holds that too.
        var port = int.Parse(Assert.Single(arguments, argument => argument.StartsWith("--port="))["--port=".Length..]);
        Assert.True(port > held, $"{port} is not past {held}.");
        stop.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => run);
    }
}
