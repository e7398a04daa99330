using System.CommandLine;
using Qel.Testing;

namespace Vorp.Dev.Benchmarks;

/// <summary><c>./dev bench</c>: measures, and prints a Markdown table.</summary>
public sealed class BenchCommand : IDevCommand
{
    public Command Describe()
    {
        var benchmarks = Implementations.Of<IBenchmark>().ToList();
        var names = new Argument<string[]>("names") { Description = "The benchmarks to run; all if none is named." };
        names.AcceptOnlyFromAmong([.. benchmarks.Select(benchmark => benchmark.Name)]);
        var command = new Command("bench", "Measure speed and memory against their budgets.") { names };
        command.SetAction(line =>
            Run(
                line.GetValue(names) is { Length: > 0 } chosen
                    ? benchmarks.Where(b => chosen.Contains(b.Name))
                    : benchmarks
            )
        );
        return command;
    }

    private static int Run(IEnumerable<IBenchmark> benchmarks)
    {
        using var watch = new ErrorWatch();
        Console.WriteLine("| what | measured | budget |");
        Console.WriteLine("|---|---|---|");
        foreach (var benchmark in benchmarks)
        {
            EngineLoop.Reset();
            foreach (var figure in benchmark.Run())
            {
                var value = figure.Value.ToString(figure.Value < 100 ? "0.###" : "#,0");
                var verdict = figure.MissesBudget ? " (missed)" : "";
                Console.WriteLine($"| {figure.What} | {value} {figure.Unit} | {figure.Budget}{verdict} |");
            }
        }
        EngineLoop.Reset();
        foreach (var error in watch.Errors)
            Console.Error.WriteLine(error);
        return watch.Errors.Count == 0 ? 0 : 1;
    }
}
