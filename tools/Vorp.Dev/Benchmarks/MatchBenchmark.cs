using Qel;
using Vorp.Dev.Matches;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// What a team war of bots costs its host, by the number of characters, and on the funfair, whose level objects all
/// run, at the budgeted number; and a mega free-for-all with every seat filled.
/// </summary>
public sealed class MatchBenchmark : IBenchmark
{
    private const int BudgetedCharacters = 10;

    public string Name => "match";

    public IEnumerable<Figure> Run()
    {
        using var rig = new MatchRig();
        var war = new MatchOptions(GameModeTypes.VorpWar);
        // Until the runtime has optimised the code of a match.
        rig.Play(war);
        foreach (
            var (characters, map) in new (int, string?)[]
            {
                (5, null),
                (BudgetedCharacters, null),
                (BudgetedCharacters, "Funfair"),
                (20, null),
                (50, null),
            }
        )
        {
            var report = rig.Play(war with { Characters = characters, Map = map });
            if (report is not { Ended: true, Errors: 0 })
                throw new InvalidOperationException($"The match went wrong: {report}");
            var (what, budgeted) = (
                map is null
                    ? $"team war, {characters} characters"
                    : $"team war on the {map.ToLowerInvariant()}, {characters} characters",
                characters == BudgetedCharacters
            );
            yield return new(
                $"{what}: speed",
                report.SimulatedSeconds / report.WallSeconds,
                "× real time",
                AtLeast: budgeted ? 40 : null
            );
            yield return new(
                $"{what}: allocated",
                report.AllocatedBytesPerTick / 1024.0,
                "KB a tick",
                AtMost: budgeted ? 8 : null
            );
        }

        var mega = rig.Play(new MatchOptions(GameModeTypes.MegaFFA));
        if (mega is not { Ended: true, Errors: 0 })
            throw new InvalidOperationException($"The match went wrong: {mega}");
        var seats = $"mega free-for-all, {mega.Characters} characters";
        yield return new($"{seats}: speed", mega.SimulatedSeconds / mega.WallSeconds, "× real time", AtLeast: 40);
        yield return new($"{seats}: allocated", mega.AllocatedBytesPerTick / 1024.0, "KB a tick", AtMost: 8);
    }
}
