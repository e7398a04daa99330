using System.CommandLine;
using Qel;
using Qel.Match.Gamemode;
using Qel.Testing;

namespace Vorp.Dev.Matches;

/// <summary>
/// <c>./dev balance</c>: plays seeded matches of bots in both team modes on every map, and prints each blaster's
/// eliminations per life beside the median, with the time that its eliminations took; then the cards and the perk sets
/// alike.
/// </summary>
public sealed class BalanceCommand : IDevCommand
{
    private static readonly GameModeTypes[] Modes = [GameModeTypes.VorpWar, GameModeTypes.GemRush];

    private readonly Option<int> seeds = new("--seeds")
    {
        Description = "Matches for each mode, map and trophy count.",
        DefaultValueFactory = _ => 4,
    };
    private readonly Option<int> seed = new("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
    private readonly Option<int[]> trophies = new("--trophies")
    {
        Description = "The trophy counts at which to play; each brings its own blasters.",
        // At 5000 the bots' blasters reach the top level, at which they carry their whole tree.
        DefaultValueFactory = _ => [300, 2000, 5000],
        AllowMultipleArgumentsPerToken = true,
    };

    public Command Describe()
    {
        var command = new Command("balance", "Tally eliminations per life for each blaster over matches of bots.")
        {
            seeds,
            seed,
            trophies,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        var tally = new BlasterTally();
        var clean = true;
        using (var rig = new MatchRig())
        {
            foreach (var count in line.GetValue(trophies)!)
            foreach (var mode in Modes)
            foreach (var map in ModeEntries.Find(mode)?.AvailableMaps ?? [])
            foreach (var each in Enumerable.Range(line.GetValue(seed), line.GetValue(seeds)))
            {
                var options = new MatchOptions(mode)
                {
                    Map = map,
                    Seed = each,
                    Trophies = count,
                    Tally = tally,
                };
                var report = rig.Play(options);
                clean &= report is { Ended: true, Errors: 0 };
                Console.Error.WriteLine($"{count} {mode} {report.Map} {each}: {report.Kills} eliminations");
            }
        }
        Console.WriteLine(Table(tally));
        return clean ? 0 : 1;
    }

    public static string Table(BlasterTally tally)
    {
        var rows = tally.Blasters.OrderByDescending(row => row.Value.PerLife).ToList();
        var median = Median(rows.Select(row => row.Value.PerLife));
        var lines = new List<string>
        {
            $"{"blaster", -22} {"elims", 6} {"lives", 6} {"per life", 9} {"× median", 9} {"s to elim", 10} {"range m", 8}",
        };
        foreach (var (blaster, figures) in rows)
            lines.Add(
                $"{blaster, -22} {figures.Eliminations, 6} {figures.Lives, 6} {figures.PerLife, 9:0.00} "
                    + $"{(median > 0 ? figures.PerLife / median : 0), 9:0.00} "
                    + $"{Median(figures.SecondsToEliminate.Select(seconds => (double)seconds)), 10:0.0} "
                    + $"{Median(figures.Ranges.Select(metres => (double)metres)), 8:0.0}"
            );
        var highest = rows.Count > 0 && median > 0 ? rows[0].Value.PerLife / median : 0;
        lines.Add($"median {median:0.00} eliminations per life; the highest is {highest:0.00} × the median");

        // Cards beside the median of the cards, a blaster without one among them.
        var cards = tally.Cards.OrderByDescending(row => row.Value.PerLife).ToList();
        var cardMedian = Median(cards.Select(row => row.Value.PerLife));
        lines.Add("");
        lines.Add($"{"card", -28} {"elims", 6} {"lives", 6} {"per life", 9} {"× median", 9}");
        foreach (var (card, figures) in cards)
            lines.Add(
                $"{card, -28} {figures.Eliminations, 6} {figures.Lives, 6} {figures.PerLife, 9:0.00} "
                    + $"{(cardMedian > 0 ? figures.PerLife / cardMedian : 0), 9:0.00}"
            );
        lines.Add($"median {cardMedian:0.00} eliminations per life among the cards");

        // Full trees beside the median of every perk set, so that a tree that pays too much or too little shows.
        var sets = tally.PerkSets.OrderByDescending(row => row.Value.PerLife).ToList();
        var setMedian = Median(sets.Select(row => row.Value.PerLife));
        lines.Add("");
        lines.Add($"{"perk set", -32} {"elims", 6} {"lives", 6} {"per life", 9} {"× median", 9}");
        foreach (var (set, figures) in sets)
            lines.Add(
                $"{set, -32} {figures.Eliminations, 6} {figures.Lives, 6} {figures.PerLife, 9:0.00} "
                    + $"{(setMedian > 0 ? figures.PerLife / setMedian : 0), 9:0.00}"
            );
        // A full tree comes only with a blaster at the top level, so the full trees are also held against each other.
        var full = sets.Where(row => row.Key.EndsWith(" full")).Select(row => row.Value.PerLife).ToList();
        var fullMedian = Median(full);
        lines.Add(
            $"median {setMedian:0.00} eliminations per life among the perk sets; the full trees reach "
                + (
                    full.Count == 0 || setMedian == 0
                        ? "nothing"
                        : $"{full.Min() / setMedian:0.00} to {full.Max() / setMedian:0.00} × the median, and "
                            + $"{full.Min() / fullMedian:0.00} to {full.Max() / fullMedian:0.00} × their own median "
                            + $"of {fullMedian:0.00}"
                )
        );
        return string.Join('\n', lines);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0
            : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2]
            : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
