using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorp.Dev.Online;

/// <summary>A headless game in a process of its own, running <see cref="OnlineCommand"/>.</summary>
public sealed class PlayerProcess : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromMinutes(3);

    private readonly Process process;
    private readonly BlockingCollection<string> reports = [];
    private readonly ConcurrentQueue<string> log = [];

    public PlayerProcess(string backend, string mode, bool alone = false)
        : this(["online", "--cue", "--server", backend, "--mode", mode, .. alone ? ["--alone"] : Array.Empty<string>()])
    { }

    /// <param name="arguments">A command of this tool and its options.</param>
    public PlayerProcess(params string[] arguments)
        : this(new Dictionary<string, string>(), arguments) { }

    /// <param name="environment">Settings of the player's environment beside this process's own, such as its DISPLAY.</param>
    /// <param name="arguments">A command of this tool and its options.</param>
    public PlayerProcess(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var program = typeof(PlayerProcess).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                reports.CompleteAdding();
            else if (line.Data.StartsWith('{'))
                reports.Add(line.Data);
        };
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public void Cue() => process.StandardInput.WriteLine();

    /// <summary>Sends a line to the player's input, such as a step of <see cref="PartyCommand"/>.</summary>
    public void Tell(string line) => process.StandardInput.WriteLine(line);

    /// <summary>Bytes of the datagrams that a cued player's client has received from its server and sent to it.</summary>
    public (long Received, long Sent) Traffic()
    {
        Tell(OnlinePlayer.TrafficRequest);
        var report = Await("traffic");
        return ((long)report["received"]!, (long)report["sent"]!);
    }

    /// <exception cref="InvalidOperationException">The player reported something else, or nothing.</exception>
    public JsonNode Await(string name)
    {
        if (
            reports.TryTake(out var line, patience)
            && JsonNode.Parse(line) is { } report
            && (string?)report["event"] == name
        )
            return report;
        throw Unexpected(name, line);
    }

    /// <summary>
    /// The next report if one has come, without waiting, for a caller that keeps a game of its own running meanwhile.
    /// </summary>
    /// <exception cref="InvalidOperationException">The player reported something else, or has ended.</exception>
    public JsonNode? Poll(string name)
    {
        if (!reports.TryTake(out var line))
            return reports.IsCompleted ? throw Unexpected(name, null) : null;
        return JsonNode.Parse(line) is { } report && (string?)report["event"] == name
            ? report
            : throw Unexpected(name, line);
    }

    private InvalidOperationException Unexpected(string name, string? line)
    {
        Kill();
        return new($"A player was never {name}. {line}\n{string.Join('\n', log.TakeLast(40))}");
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
