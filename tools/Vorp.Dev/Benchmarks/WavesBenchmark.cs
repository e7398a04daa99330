using Qel;
using Vorp.Dev.Matches;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// What each co-op wave mode costs its host, as configured, from the first wave to the end: the speed, the most
/// characters at once, and the allocations.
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

    public IEnumerable<Figure> Run()
    {
        using var rig = new MatchRig();
        // Until the runtime has optimised the code of a match.
        rig.Play(new MatchOptions(GameModeTypes.VorpZombies));
        foreach (var mode in Modes)
        {
            var report = rig.Play(new MatchOptions(mode));
            if (report is not { Ended: true, Errors: 0 })
                throw new InvalidOperationException($"The match went wrong: {report}");
            var what = $"{mode}, {report.Waves} waves";
            yield return new(
                $"{what}: speed",
                report.SimulatedSeconds / report.WallSeconds,
                "× real time",
                AtLeast: 30
            );
            yield return new($"{what}: most characters at once", report.Characters, "characters");
            yield return new($"{what}: allocated", report.AllocatedBytesPerTick / 1024.0, "KB a tick", AtMost: 8);
        }
    }
}
