using System.Diagnostics;
using Qel;
using Vorp.Desktop;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Benchmarks;

/// <summary>The real game, in a process and a window of its own, for a player who has passed the consent screens before.</summary>
public sealed class StartupBenchmark : IBenchmark
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public IEnumerable<Figure> Run()
    {
        var profile = Directory.CreateTempSubdirectory("vorp-bench-");
        using (var first = new DriveSession(new DriveOptions { Profile = profile.FullName }))
            first.ReachMenu();
        var seconds = Measure.Median(Enumerable.Range(0, 5).Select(_ => SecondsToMenu(profile.FullName)));
        profile.Delete(recursive: true);
        yield return new Figure("From process start to the menu, backend embedded", seconds, "s", AtMost: 3);
    }

    private static double SecondsToMenu(string profile)
    {
        var log = Path.Combine(profile, LogFile.Name);
        File.Delete(log);
        var clock = Stopwatch.StartNew();
        using var game = Process.Start("dotnet", [typeof(GameLauncher).Assembly.Location, "--profile", profile]);
        while (
            !game.HasExited
            && clock.Elapsed < patience
            && !(File.Exists(log) && File.ReadAllText(log).Contains(VorpGame.LoadedLine))
        )
            Thread.Sleep(10);
        var (seconds, reached) = (clock.Elapsed.TotalSeconds, !game.HasExited && clock.Elapsed < patience);
        game.Kill();
        game.WaitForExit();
        return reached ? seconds : throw new InvalidOperationException($"The game did not reach its menu; see {log}.");
    }
}
