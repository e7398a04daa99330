using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Qel;
using Vorp.Desktop;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// The game as <c>./play</c> starts it, compiled ahead, in a process and a window of its own, for a player who has
/// passed the consent screens and the tutorial before.
/// </summary>
public sealed partial class StartupBenchmark : IBenchmark
{
    private const int Runs = 7;
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public IEnumerable<Figure> Run()
    {
        var game = BuildAhead();
        var profile = Directory.CreateTempSubdirectory("vorp-bench-");
        try
        {
            using (var first = new DriveSession(new DriveOptions { Profile = profile.FullName }))
                first.ReachMenu();
            var runs = Enumerable.Range(0, Runs).Select(_ => ToMenu(game, profile.FullName)).ToList();
            return
            [
                new(
                    "From process start to the menu's first drawn frame, backend embedded",
                    Measure.Median(runs.Select(run => run.Seconds)),
                    "s",
                    AtMost: 1
                ),
                new(
                    "Of that, until the loading is over, by the game's own clock",
                    Measure.Median(runs.Select(run => run.Loaded)),
                    "s"
                ),
                new(
                    "Of that, the processor's time in all threads",
                    Measure.Median(runs.Select(run => run.Processor)),
                    "s"
                ),
                new("Frames run on the way", Measure.Median(runs.Select(run => run.Frames)), ""),
            ];
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    // The copy that ./play starts, built the way it builds it.
    private static string BuildAhead()
    {
        using var build = Process.Start(
            Path.Combine(Repository.Root, "tools", "build"),
            ["src/Vorp.Desktop", "--ahead"]
        );
        build.WaitForExit();
        if (build.ExitCode != 0)
            throw new InvalidOperationException("The game compiled ahead did not build.");
        var program = OperatingSystem.IsWindows() ? "Vorp.Desktop.exe" : "Vorp.Desktop";
        return Path.Combine(Repository.Root, "artifacts", "ahead", "Vorp.Desktop", program);
    }

    private static (double Seconds, double Loaded, double Processor, double Frames) ToMenu(string game, string profile)
    {
        var log = Path.Combine(profile, LogFile.Name);
        File.Delete(log);
        var clock = Stopwatch.StartNew();
        Match trace = Match.Empty;
        using var run = Process.Start(
            new ProcessStartInfo(game, ["--profile", profile])
            {
                // As the first session on the profile left it: the tutorial done, and no pop-up in the menu.
                Environment =
                {
                    [Vorp.Content.Tutorial.TutorialLessons.SkipSetting] = "yes",
                    [PriorityPopupManager.QuietSetting] = "on",
                },
            }
        )!;
        while (
            !run.HasExited
            && clock.Elapsed < patience
            && !(File.Exists(log) && (trace = MenuLine().Match(File.ReadAllText(log))).Success)
        )
            Thread.Sleep(10);
        var (seconds, reached) = (clock.Elapsed.TotalSeconds, !run.HasExited && clock.Elapsed < patience);
        if (!run.HasExited)
            run.Kill();
        run.WaitForExit();
        if (!reached)
            throw new InvalidOperationException($"The game did not reach its menu; see {log}.");
        // The game's own trace says what it had spent when the menu was first drawn, and when its loading ended.
        var loaded = LoadedLine().Match(File.ReadAllText(log));
        return (
            seconds,
            Number(loaded.Groups[1].Value) / 1000,
            Number(trace.Groups[1].Value) / 1000,
            Number(trace.Groups[2].Value)
        );
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(StartupTrace.Prefix + @" menu drawn at \d+ ms, (\d+) ms of processor time, frame (\d+)")]
    private static partial Regex MenuLine();

    [GeneratedRegex(StartupTrace.Prefix + @" menu open at (\d+) ms")]
    private static partial Regex LoadedLine();
}
