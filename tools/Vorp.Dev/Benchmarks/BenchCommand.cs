/*
 * Builds the `bench` command, and runs the chosen benchmarks one after another, printing their
 * figures as a Markdown table. Describe finds the benchmarks, declares the options and hands the
 * parsed values on: some to static properties of the benchmark classes, the peer's figures to Run.
 * Run prints and keeps the figures by benchmark name, then compares them with the peer's, which
 * come from the command line and, if a folder is given, from MeasurePeer. Errors go to standard
 * error last and decide the exit code.
 */
using System.CommandLine;
using Qel.Testing;

namespace Vorp.Dev.Benchmarks;

/// <summary><c>./dev bench</c>: measures, and prints a Markdown table; then, given the peer's figures, ours beside them.</summary>
public sealed class BenchCommand : IDevCommand
{
    public Command Describe()
    {
        // Listed once, so that the names accepted on the command line and the benchmarks run come
        // from the same instances.
        var benchmarks = Implementations.Of<IBenchmark>().ToList();
        var names = new Argument<string[]>("names") { Description = "The benchmarks to run; all if none is named." };
        // An unknown name is a parse error, so the action never sees one and its filter cannot
        // come out empty.
        names.AcceptOnlyFromAmong([.. benchmarks.Select(benchmark => benchmark.Name)]);
        // The peer's figures are nullable, so that one left out arrives as null and not as a
        // measured 0.
        var share = new Option<double?>("--peer-share") { Description = "The peer's server: per cent of a core." };
        var memory = new Option<double?>("--peer-memory") { Description = "The peer's server: resident MB." };
        var fps = new Option<double?>("--peer-fps") { Description = "The peer's demo: frames a second." };
        var start = new Option<double?>("--peer-start") { Description = "The peer: seconds from start to menu." };
        var scripts = new Option<string?>("--peer-scripts")
        {
            Description =
                "A folder with the peer's server-share and timedemo scripts, run after ours for the figures not given.",
        };
        var maps = new Option<string[]>("--map")
        {
            Description =
                "After the usual battle, the same on these maps too (\"all\": every map of team war), as ratios.",
            AllowMultipleArgumentsPerToken = true,
        };
        var botCards = new Option<bool>("--bot-cards")
        {
            Description = "After the usual battle, the same with a card on every bot, as ratios.",
        };
        var frameList = new Option<string?>("--frame-list")
        {
            Description = "A file for every frame of the usual battle, one a line, to find what the long ones did.",
        };
        var unsliced = new Option<bool>("--backends-unbound")
        {
            Description = "Let the shared backends, their database and the load all share every core.",
        };
        var server = new Option<string?>("--server")
        {
            Description =
                "The online bench: this compiled match server instead of the one built from this tree, to compare two builds.",
        };
        var command = new Command("bench", "Measure speed and memory against their budgets.")
        {
            unsliced,
            server,
            names,
            maps,
            botCards,
            frameList,
            share,
            memory,
            fps,
            start,
            scripts,
        };
        command.SetAction(line =>
        {
            // The filter walks the found benchmarks, not the given names: they run in the order
            // found, whatever order was typed, and a name given twice runs once.
            var chosen = line.GetValue(names) is { Length: > 0 } given
                ? benchmarks.Where(b => given.Contains(b.Name)).ToList()
                : benchmarks;
            // IBenchmark.Run takes no arguments, so these settings travel through static
            // properties and must be set before Run starts.
            BattleBenchmark.AlsoOn = line.GetValue(maps) ?? [];
            BattleBenchmark.WithBotCards = line.GetValue(botCards);
            BattleBenchmark.FrameList = line.GetValue(frameList);
            // Inverted: the option asks for unbound backends, the property for sliced ones, so
            // leaving the flag out gives true.
            SharedBackendBenchmark.Sliced = !line.GetValue(unsliced);
            OnlineBenchmark.Server = line.GetValue(server);
            var peer = new PeerFigures
            {
                Share = line.GetValue(share),
                Memory = line.GetValue(memory),
                FrameRate = line.GetValue(fps),
                Start = line.GetValue(start),
            };
            return Run(chosen, peer, line.GetValue(scripts));
        });
        return command;
    }

    private static int Run(IReadOnlyList<IBenchmark> benchmarks, PeerFigures peer, string? peerScripts)
    {
        using var watch = new ErrorWatch();
        var errors = new List<string>();
        var measured = new Dictionary<string, IReadOnlyList<Figure>>();
        Console.WriteLine("| what | measured | budget |");
        Console.WriteLine("|---|---|---|");
        foreach (var benchmark in benchmarks)
        {
            EngineLoop.Reset();
            var figures = new List<Figure>();
            // A benchmark that yields its figures has each row printed before it goes on to
            // measure the next; one that returns an array, as the fleet does, shows all its rows
            // at the end.
            foreach (var figure in benchmark.Run())
            {
                figures.Add(figure);
                // Small values keep up to three decimals, larger ones are rounded to whole numbers
                // with grouped digits: 3.14159 becomes 3.142, and 12345.6 becomes 12,346 in an
                // English culture.
                var value = figure.Value.ToString(figure.Value < 100 ? "0.###" : "#,0");
                var verdict = figure.MissesBudget ? " (missed)" : "";
                Console.WriteLine($"| {figure.What} | {value} {figure.Unit} | {figure.Budget}{verdict} |");
            }
            measured[benchmark.Name] = figures;
        }
        EngineLoop.Reset();
        if (peerScripts is not null)
            peer = MeasurePeer(peerScripts, measured.Keys).Under(peer);
        // Table is handed the error list, so ToList runs it to its end here, before that list is
        // printed and counted below.
        var comparison = PeerComparison.Table(peer, measured, errors).ToList();
        if (comparison.Count > 0)
        {
            Console.WriteLine();
            comparison.ForEach(Console.WriteLine);
        }
        foreach (var error in watch.Errors.Concat(errors))
            Console.Error.WriteLine(error);
        // A missed budget only marks its row; the exit code is 1 solely for errors that were
        // watched or that the comparison added.
        return watch.Errors.Count == 0 && errors.Count == 0 ? 0 : 1;
    }

    // Only for the jobs measured in this run, one after the other as ours were, on the same machine.
    private static PeerFigures MeasurePeer(string folder, ICollection<string> measured)
    {
        var peer = new PeerFigures();
        // These keys must match the Name of the benchmarks; a job that was not run leaves its
        // script unstarted.
        if (measured.Contains("online"))
            peer = PeerFigures.FromServerScript(PeerFigures.RunScript(folder, "server-share"));
        if (measured.Contains("battle"))
            peer = PeerFigures.FromDemoScript(PeerFigures.RunScript(folder, "timedemo")).Under(peer);
        return peer;
    }
}
