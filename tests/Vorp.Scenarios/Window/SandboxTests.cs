/*
 * Runs the developer tool's sandbox command in a separate process and judges it by exit code,
 * printed text and saved picture. Both tests go through Run, which starts the process, collects
 * everything it prints and returns once it has ended. The tests differ only in the options they
 * pass and, for the display test, in a change to the child's environment.
 */
using System.Diagnostics;
using Vorp.Dev;

namespace Vorp.Scenarios.Window;

public sealed class SandboxTests : EngineTest
{
    [Fact]
    public async Task The_sandbox_runs_without_errors_and_saves_a_screenshot()
    {
        var file = Path.Combine(TempFolder, "shot.png");

        var (code, output) = await Run([
            "--frames",
            "20",
            "--width",
            "640",
            "--height",
            "360",
            "--smooth",
            "--shot",
            file,
        ]);

        Assert.True(code == 0, output);
        // A picture of one colour would pack into a small fraction of this.
        Assert.True(new FileInfo(file).Length > 30_000);
    }

    /// <summary>
    /// Null leaves DISPLAY out of the child's environment, while the other case sets it to a
    /// display that must fail to open.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":5999")]
    public async Task Without_a_display_it_prints_one_line_and_fails(string? display)
    {
        // Other systems always have a display.
        if (!OperatingSystem.IsLinux())
            return;

        var (code, output) = await Run(["--frames", "1"], start => start.Environment["DISPLAY"] = display);

        Assert.Equal(1, code);
        // TrimEnd drops the final line break, which Split would otherwise turn into a second,
        // empty entry and so fail Assert.Single.
        Assert.StartsWith("Cannot open a window", Assert.Single(output.TrimEnd().Split('\n')));
    }

    private static async Task<(int Code, string Output)> Run(string[] options, Action<ProcessStartInfo>? adjust = null)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(IDevCommand).Assembly.Location, "sandbox", .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        adjust?.Invoke(start);
        using var process = Process.Start(start)!;
        // Both streams are read at once, because a child that fills the pipe nobody is reading
        // would block and never exit.
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output));
    }
}
