/*
 * Runs a seeded random playthrough from the command line and turns its outcome into an exit code.
 * Describe binds the options to Run, which builds a Monkey, lets it take its actions and prints
 * what it saw; memory growth, a finding or a DriveException gives 1. Meanwhile a timer calls Watch
 * every ten seconds on a thread of its own, and Watch ends the process with 2 once the action
 * count has stood still too long. The two fields without an option belong to Watch alone.
 */
using System.CommandLine;
using System.Diagnostics;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Shaking;

/// <summary>
/// <c>./dev monkey</c>: plays the game at random, and fails at an error, a dead end, a hang or a leak, and after it
/// has found dead controls, screens without a way back or warnings.
/// </summary>
public sealed class MonkeyCommand : IDevCommand
{
    // Past this much real time on one action, the game itself is taken to hang.
    private static readonly TimeSpan longestAction = TimeSpan.FromMinutes(5);

    // Frames to a virtual second in a window.
    private const int WindowFrames = 20;

    private readonly Option<int> seed = new("--seed")
    {
        Description = "Decides every action.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<int> actions = new("--actions")
    {
        Description = "How many actions to take.",
        DefaultValueFactory = _ => 10_000,
    };
    private readonly Option<bool> window = new("--window") { Description = "Play in a real window." };
    private readonly Option<string> shots = new("--shots")
    {
        Description = "The folder for a screenshot of each finding, in a window.",
        DefaultValueFactory = _ => Path.Combine(Repository.Root, "artifacts", "monkey"),
    };
    /// <summary>
    /// Below zero, so that even a count of 0 registers as a change at the first look and sets
    /// lastChange afresh.
    /// </summary>
    private long lastActions = -1;
    private DateTime lastChange = DateTime.UtcNow;

    public Command Describe()
    {
        var command = new Command("monkey", "Play the game at random from a seed, on the virtual clock.")
        {
            seed,
            actions,
            window,
            shots,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        var (count, chosen) = (line.GetValue(actions), line.GetValue(seed));
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"At each arrival in the menu: {Census.Header}");
        Monkey? monkey = null;
        // The callback reads the variable anew at each tick: null until the constructor has
        // returned, the monkey from then on. Since the timer outlives the inner using, it also
        // covers the monkey's disposal.
        using var watchdog = new Timer(_ => Watch(monkey), null, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10));
        try
        {
            using (
                monkey = new Monkey(
                    new DriveOptions
                    {
                        Window = line.GetValue(window),
                        // Each frame is drawn in a window, on a software renderer here.
                        FramesPerSecond = line.GetValue(window) ? WindowFrames : 60,
                    },
                    chosen,
                    line.GetValue(shots)
                )
                {
                    Visited = (when, census) => Console.WriteLine($"{when}: {census}"),
                    Found = finding => Console.WriteLine($"Found {finding}"),
                }
            )
            {
                monkey.Run(count);
                Console.WriteLine(
                    $"Seed {chosen}: {count} actions, {monkey.Matches} matches begun and {monkey.Finished} finished, {monkey.Visits.Count} arrivals in the menu, "
                        + $"{monkey.Restarts} restarts; {monkey.PlayedSeconds + Time.RealPrecise:0} s of play in {clock.Elapsed.TotalSeconds:0} s."
                );
                Console.WriteLine($"{monkey.Seen.Count} windows and widgets seen: {string.Join(", ", monkey.Seen)}.");
                // Null means that no growth was established, which is also possible with too few
                // arrivals; that case only prints a note and leaves the exit code to the findings.
                if (monkey.GrowthFailure() is { } growth)
                {
                    Console.Error.WriteLine(growth);
                    return 1;
                }
                if (!monkey.Visits.CanTell)
                    Console.WriteLine("Too few arrivals in the menu to tell whether memory grows.");
                return Summarise(monkey);
            }
        }
        catch (DriveException failure)
        {
            Console.Error.WriteLine(failure.Message);
            // The inner using has disposed the monkey by now, so Summarise may read only what
            // outlasts that. If the constructor threw, the variable was never assigned and there
            // is nothing to sum up.
            if (monkey is not null)
                Summarise(monkey);
            return 1;
        }
    }

    /// <summary>
    /// Gives the exit code as well as the report: a finding of whatever kind makes it 1, so a
    /// single warning with no dead controls or dead ends still fails the run.
    /// </summary>
    private static int Summarise(Monkey monkey)
    {
        var found = monkey.Findings;
        Console.WriteLine(
            $"Seed {monkey.Seed}: {found.Count(f => f.Kind == FindingKind.DeadControl)} dead controls, "
                + $"{found.Count(f => f.Kind == FindingKind.DeadEnd)} dead ends, {found.Count(f => f.Kind == FindingKind.Warning)} warnings."
        );
        foreach (var finding in found)
            Console.Error.WriteLine(finding);
        return found.Count > 0 ? 1 : 0;
    }

    /// <summary>
    /// Time counts from the tick that noticed the last change, not from the action itself, so with
    /// ticks ten seconds apart a hang is reported slightly later than longestAction.
    /// </summary>
    private void Watch(Monkey? monkey)
    {
        if (monkey is null)
            return;
        if (monkey.Actions != lastActions)
            (lastActions, lastChange) = (monkey.Actions, DateTime.UtcNow);
        else if (DateTime.UtcNow - lastChange > longestAction)
        {
            Console.Error.WriteLine(
                $"Seed {monkey.Seed}, action {monkey.Actions}: it has not returned for {longestAction.TotalMinutes} minutes of real time."
            );
            // The main thread is stuck inside an action and can't return a code, so the process is
            // ended from the timer's thread.
            Environment.Exit(2);
        }
    }
}
