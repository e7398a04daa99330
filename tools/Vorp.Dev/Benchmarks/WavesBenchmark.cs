using Qel;
using Vorp.Dev.Matches;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// What each co-op wave mode costs its host, as configured, from the first wave to the end: the speed, the most
/// characters at once, and the allocations; and crowded waves, thirty and forty zombies at once beside the players' team.
/// </summary>
public sealed class WavesBenchmark : IBenchmark
{
    private static readonly GameModeTypes[] Modes =
    [
        GameModeTypes.VorpZombies,
        GameModeTypes.ZombieSurvival,
        GameModeTypes.CactusCraze,
        GameModeTypes.Payload,
    ];

    public string Name => "waves";

    /// <summary>The least wave of the crowded rows: zombies that come at once, beside the players' team of three.</summary>
    private const int CrowdedWave = 30;

    /// <summary>
    /// The wave that the window measures too. Its zombies come one at a time and the players' side shoots them down as
    /// they come, so it takes forty for the field to hold thirty characters for seconds together.
    /// </summary>
    internal const int WindowWave = 40;

    public IEnumerable<Figure> Run()
    {
        using (var rig = new MatchRig())
        {
            // Until the runtime has optimised the code of a match.
            rig.Play(new MatchOptions(GameModeTypes.VorpZombies));
            foreach (var mode in Modes)
            foreach (var figure in Measure(rig.Play(new MatchOptions(mode)), $"{mode}"))
                yield return figure;
        }

        // The first wave ignores the cap on zombies, so all of a crowded one stand in the field together.
        foreach (var wave in new[] { CrowdedWave, WindowWave })
        {
            var data = Directory.CreateTempSubdirectory("vorp-crowd-");
            try
            {
                using var crowded = new MatchRig(dataFolder: Crowded(data.FullName, wave));
                crowded.Play(new MatchOptions(GameModeTypes.VorpZombies));
                foreach (
                    var figure in Measure(
                        crowded.Play(new MatchOptions(GameModeTypes.VorpZombies)),
                        $"VorpZombies crowded, {wave} a wave"
                    )
                )
                    yield return figure;
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }
    }

    private static IEnumerable<Figure> Measure(MatchReport report, string mode)
    {
        if (report is not { Ended: true, Errors: 0 })
            throw new InvalidOperationException($"The match went wrong: {report}");
        var what = $"{mode}, {report.Waves} waves";
        yield return new($"{what}: speed", report.SimulatedSeconds / report.WallSeconds, "× real time", AtLeast: 30);
        yield return new($"{what}: most characters at once", report.Characters, "characters");
        yield return new($"{what}: allocated", report.AllocatedBytesPerTick / 1024.0, "KB a tick", AtMost: 8);
    }

    /// <summary>A copy of the game's data whose zombies come <paramref name="wave"/> at a time.</summary>
    internal static string Crowded(string folder, int wave)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "data");
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(folder, Path.GetRelativePath(source, file)));
            target.Directory!.Create();
            File.Copy(file, target.FullName);
        }
        var modesFile = Path.Combine(folder, "game", "modes.json");
        var modes = JsonNode.Parse(File.ReadAllText(modesFile))!;
        foreach (var mode in modes["GAMEMODE_CONFIG"]!.AsArray())
        {
            if ((string?)mode!["type"] != nameof(GameModeTypes.VorpZombies))
                continue;
            mode["zombies_per_wave"] = wave;
            mode["max_zombies"] = wave;
            foreach (var row in mode["difficulty_config"]!.AsArray())
                row!["zombies_per_wave"] = wave;
        }
        File.WriteAllText(modesFile, modes.ToJsonString());
        return folder;
    }
}
