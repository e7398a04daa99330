using System.Collections.Concurrent;
using System.Diagnostics;

namespace Qel.Tests;

/// <summary>A real match server, launched as a matchmaker would. It ends with this object, or with this process.</summary>
public sealed class MatchServerProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<JsonNode?> reports = [];
    private readonly ConcurrentQueue<string> log = [];

    /// <param name="guestKey">The key of the guests' sessions, as a backend in development gives it; none when empty.</param>
    public MatchServerProcess(string credential, JsonObject sessions, string[] arguments, string guestKey = "")
    {
        var start = new ProcessStartInfo(Program, [.. ProgramArguments, "--supervised", .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["VORP_SERVER_CREDENTIAL"] = credential,
                ["VORP_PLAYER_SESSIONS"] = sessions.ToJsonString(),
                ["VORP_GUEST_KEY"] = guestKey,
            },
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => reports.Enqueue(JsonText.Parse(line.Data ?? ""));
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// The server on the runtime, or the program that <c>VORP_MATCH_SERVER</c> names (such as the one that
    /// tools/build-server compiles ahead), so that the same matches can be played against either.
    /// </summary>
    private static string Program =>
        Other is { } other && !other.EndsWith(".dll", StringComparison.Ordinal) ? other : "dotnet";

    private static string[] ProgramArguments =>
        Program == "dotnet" ? [Other ?? Path.Combine(AppContext.BaseDirectory, "Vorp.MatchServer.dll")] : [];

    private static string? Other =>
        Environment.GetEnvironmentVariable("VORP_MATCH_SERVER") is { Length: > 0 } path ? path : null;

    public int? ExitCode => process.HasExited ? process.ExitCode : null;

    public IEnumerable<string> Log => log;

    public JsonNode? Latest(string report) => reports.LastOrDefault(each => each.GetString("event") == report);

    public void CloseInput() => process.StandardInput.Close();

    /// <summary>Writes a line to the server's standard input, such as a drill of a server started with "--drills".</summary>
    public void Tell(string line) => process.StandardInput.WriteLine(line);

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
