/*
 * Plays a number of whole matches through one Soak and judges whether memory grows. Run adds the
 * census of each match to the soak's own collection, then asks for the matches still in memory and
 * for what has grown, and either one makes the exit code 1. A DriveException ends the run at once
 * with 1, without those two checks.
 */
using System.CommandLine;
using System.Diagnostics;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Shaking;

/// <summary><c>./dev soak</c>: whole matches with a reset between them; fails at an error or if the game grows.</summary>
public sealed class SoakCommand : IDevCommand
{
    /// <summary>
    /// Up to this many matches may still be alive at the end: two pass, three are reported.
    /// </summary>
    private const int MostKept = 2;

    private readonly Option<int> matches = new("--matches")
    {
        Description = "How many matches to play.",
        DefaultValueFactory = _ => 50,
    };
    private readonly Option<int> seed = new("--seed")
    {
        Description = "Decides the play.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<bool> window = new("--window") { Description = "Play in a real window." };

    public Command Describe()
    {
        var command = new Command("soak", "Play whole matches with a reset between them, and watch memory.")
        {
            matches,
            seed,
            window,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        var clock = Stopwatch.StartNew();
        var count = line.GetValue(matches);
        try
        {
            using var soak = new Soak(new DriveOptions { Window = line.GetValue(window) }, line.GetValue(seed));
            Console.WriteLine($"After each match and a reset: {Census.Header}");
            for (var index = 0; index < count; index++)
            {
                var (mode, census) = soak.Play(index);
                Console.WriteLine($"{index + 1} {mode}: {census}");
                soak.Censuses.Add("after a match and a reset", census);
            }
            // Has to come before the soak is disposed at the end of the try block. It forces a
            // garbage collection first, so only matches that something still refers to are
            // counted.
            var kept = soak.Kept();
            Console.WriteLine($"{count} matches in {clock.Elapsed.TotalSeconds:0} s.");
            var failures = soak.Censuses.Grown().Select(grown => $"The game grows from match to match: {grown}.");
            if (kept.Count > MostKept)
                failures = failures.Append(
                    $"These matches are still in memory: {string.Join(' ', kept.Select(i => i + 1))}."
                );
            // The query is lazy and runs twice, here and in Any below, so no census may be added
            // in between. Match numbers are printed from 1, as in the progress lines, though the
            // indices start at 0.
            foreach (var failure in failures)
                Console.Error.WriteLine(failure);
            return failures.Any() ? 1 : 0;
        }
        catch (DriveException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
