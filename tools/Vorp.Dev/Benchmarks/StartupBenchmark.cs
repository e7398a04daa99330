using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Qel;
using Vorp.Desktop;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// The game as <c>./play</c> starts it, compiled ahead, in a process and a window of its own, for a player who has
/// passed the consent screens and the tutorial before. The graphics library keeps the shaders that it has compiled in a
/// cache of the user's own, which a player's second start finds filled; the runs alternate between that cache and an
/// empty one, as after a first start or a new driver.
/// </summary>
public sealed partial class StartupBenchmark : IBenchmark
{
    private const int Runs = 7;

    // Where the system's graphics library keeps the shaders it has compiled.
    private const string ShaderCacheSetting = "MESA_SHADER_CACHE_DIR";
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
            var (runs, cold) = (new List<Start>(), new List<Start>());
            for (var i = 0; i < Runs; i++)
            {
                runs.Add(ToMenu(game, profile.FullName, emptyShaderCache: false));
                cold.Add(ToMenu(game, profile.FullName, emptyShaderCache: true));
            }
            Figure Median(string what, List<Start> from, Func<Start, double> of, string unit, double? atMost = null) =>
                new(what, Measure.Median(from.Select(of)), unit, atMost);
            return
            [
                Median(
                    "From process start to the menu's first drawn frame, backend embedded",
                    runs,
                    run => run.Seconds,
                    "s",
                    atMost: 1
                ),
                Median("Of that, until the loading is over, by the game's own clock", runs, run => run.Loaded, "s"),
                Median("Of that, the processor's time in all threads", runs, run => run.Processor, "s"),
                Median("Frames run on the way", runs, run => run.Frames, ""),
                Median(
                    "Methods that the runtime compiled on the way, not held by the image",
                    runs,
                    run => run.Compiled,
                    ""
                ),
                Median("The processor's time that compiling them took", runs, run => run.Compiling, "s"),
                Median("The same with the graphics library's shader cache empty", cold, run => run.Seconds, "s"),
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

    private readonly record struct Start(
        double Seconds,
        double Loaded,
        double Processor,
        double Frames,
        double Compiled,
        double Compiling
    );

    private static Start ToMenu(string game, string profile, bool emptyShaderCache)
    {
        var shaders = emptyShaderCache ? Directory.CreateTempSubdirectory("vorp-shaders-") : null;
        var log = Path.Combine(profile, LogFile.Name);
        File.Delete(log);
        var start = new ProcessStartInfo(game, ["--profile", profile])
        {
            // As the first session on the profile left it: the tutorial done, and no pop-up in the menu.
            Environment =
            {
                [Vorp.Content.Tutorial.TutorialLessons.SkipSetting] = "yes",
                [PriorityPopupManager.QuietSetting] = "on",
            },
        };
        if (shaders is not null)
            start.Environment[ShaderCacheSetting] = shaders.FullName;
        var clock = Stopwatch.StartNew();
        Match trace = Match.Empty;
        using var run = Process.Start(start)!;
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
        shaders?.Delete(recursive: true);
        if (!reached)
            throw new InvalidOperationException($"The game did not reach its menu; see {log}.");
        // The game's own trace says what it had spent when the menu was first drawn, and when its loading ended.
        var loaded = LoadedLine().Match(File.ReadAllText(log));
        return new(
            seconds,
            Number(loaded.Groups[1].Value) / 1000,
            Number(trace.Groups[1].Value) / 1000,
            Number(trace.Groups[2].Value),
            Number(trace.Groups[3].Value),
            Number(trace.Groups[4].Value) / 1000
        );
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(
        StartupTrace.Prefix
            + @" menu drawn at \d+ ms, (\d+) ms of processor time, frame (\d+), (\d+) methods compiled in (\d+) ms"
    )]
    private static partial Regex MenuLine();

    [GeneratedRegex(StartupTrace.Prefix + @" menu open at (\d+) ms")]
    private static partial Regex LoadedLine();
}
