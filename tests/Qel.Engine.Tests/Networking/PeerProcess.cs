/*
 * Starts the peer program as a child process and talks to it over its standard input and output,
 * one line out and one line back. Ask is the basis: Do insists on the answer "done", and Expect
 * repeats a question until the wanted answer comes. Each question must yield exactly one line, or
 * later answers would be matched to the wrong questions.
 */
using System.Diagnostics;
using Qel.NetPeer;

namespace Qel.Engine.Tests.Networking;

/// <summary>A running <see cref="Peer"/>. Waits are long, so that a loaded machine makes a test slow and not red.</summary>
internal sealed class PeerProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    private readonly Process process;

    public PeerProcess(params string[] arguments) =>
        process = Process.Start(
            new ProcessStartInfo(
                Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
                [typeof(Peer).Assembly.Location, .. arguments]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;

    public string Ask(string question)
    {
        process.StandardInput.WriteLine(question);
        return process.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult()
            ?? throw new InvalidOperationException($"The peer exited before answering \"{question}\".");
    }

    public void Do(string command) => Assert.Equal("done", Ask(command));

    /// <summary>Asks until the answer is the expected one.</summary>
    public void Expect(string question, string expected)
    {
        var start = Stopwatch.GetTimestamp();
        string answer;
        // Time is checked after a wrong answer, so a question is asked at least once; the failure
        // message adds the peer's logs.
        while ((answer = Ask(question)) != expected)
            if (Stopwatch.GetElapsedTime(start) > Patience)
                Assert.Fail(
                    $"{question}: wanted \"{expected}\", got \"{answer}\"\n{Ask("log Warning")}\n{Ask("log Error")}"
                );
    }

    public void Dispose()
    {
        // End of input tells the peer to leave; one still running after Patience is killed.
        process.StandardInput.Close();
        if (!process.WaitForExit(Patience))
            process.Kill();
        process.Dispose();
    }
}
