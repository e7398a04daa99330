/*
 * Plays one match for each seed in a row, writes each report to standard output and the log to
 * standard error, and turns the verdict into the exit code. Run builds the options once, and Play
 * gives each seed its own rig and log subscription. With a window, the rig calls Follow after each
 * frame, which keeps a spectator in the scene and takes the pictures. The fields for printed
 * lines, spectator and next picture carry over from one seed to the next.
 */
using System.CommandLine;
using Qel;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.Engine.Raylib;
using Qel.Spectating;
using Qel.Spectating.States;
using Vorp.Content.Match;

namespace Vorp.Dev.Matches;

/// <summary><c>./dev match</c>: plays a whole match of bots, and reports on it in a line of JSON.</summary>
public sealed class MatchCommand : IDevCommand
{
    /// <summary>
    /// Measured on the game clock, Time.Now, not in real seconds.
    /// </summary>
    private const float ShotInterval = 8;

    private readonly Option<GameModeTypes> mode = new("--mode") { Description = "The game mode.", Required = true };
    private readonly Option<string?> map = new("--map") { Description = "The mode's first map if not given." };
    private readonly Option<int> seed = new("--seed")
    {
        Description = "The same seed plays the same match.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<int> count = new("--count")
    {
        Description = "Play this many seeds in a row.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<int?> characters = new("--characters") { Description = "The number of bots." };
    private readonly Option<int?> trophies = new("--trophies")
    {
        Description = "Match the bots to this many trophies.",
    };
    private readonly Option<float?> seconds = new("--seconds") { Description = "A time limit in place of the mode's." };
    private readonly Option<bool> dedicated = new("--dedicated")
    {
        Description = "Run as a match server, not as a host.",
    };
    private readonly Option<bool> window = new("--window") { Description = "Watch; the mouse buttons change the bot." };
    private readonly Option<string?> shots = new("--shots")
    {
        Description = "With a window, save pictures in this folder.",
    };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Print every line of the log." };

    /// <summary>
    /// Kept over all seeds, so a warning that recurs in a later match is not printed again.
    /// </summary>
    private readonly HashSet<string> printed = [];
    private Spectator? spectator;
    private float nextShot;

    public Command Describe()
    {
        var command = new Command("match", "Play a match of bots on the virtual clock.")
        {
            mode,
            map,
            seed,
            count,
            characters,
            trophies,
            seconds,
            dedicated,
            window,
            shots,
            verbose,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        // Without a window EachFrame stays null, so a folder given for pictures has no effect.
        var options = new MatchOptions(line.GetValue(mode))
        {
            Map = line.GetValue(map),
            Characters = line.GetValue(characters),
            TimeLimit = line.GetValue(seconds),
            EachFrame = line.GetValue(window) ? () => Follow(line.GetValue(shots)) : null,
        };
        // Trophies cannot be null, so an absent option falls back to the record's own default,
        // 2000.
        options = options with { Trophies = line.GetValue(trophies) ?? options.Trophies };
        try
        {
            var clean = true;
            // Seed 5 with a count of 3 plays seeds 5, 6 and 7.
            foreach (var each in Enumerable.Range(line.GetValue(seed), line.GetValue(count)))
            {
                var report = Play(line, options with { Seed = each });
                // A bad match spoils the exit code but the remaining seeds still play; an
                // InvalidOperationException ends the row at once.
                clean &= report is { Ended: true, Errors: 0, StuckBots: 0, BrokenRule: null };
                Console.WriteLine(report);
            }
            return clean ? 0 : 1;
        }
        catch (InvalidOperationException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    // Each seed gets a rig of its own, since the clock at which a match begins has a say in it too.
    private MatchReport Play(ParseResult line, MatchOptions options)
    {
        var everything = line.GetValue(verbose);
        // Subscribed before the rig exists, so that its start is logged too. The rig is disposed
        // before the finally block runs, so its shutdown is also heard. Without unsubscribing, the
        // second seed would print its lines twice.
        EngineLog.Written += Print;
        try
        {
            var host = line.GetValue(window)
                ? new WindowHost(new WindowOptions("Vorp", 1280, 720) { FrameLength = MatchRig.FrameLength })
                : null;
            using var rig = new MatchRig(line.GetValue(dedicated), host);
            return rig.Play(options);
        }
        finally
        {
            EngineLog.Written -= Print;
        }

        void Print(LogLine logged)
        {
            // Add returns false for a text already seen, so each distinct warning or error appears
            // once unless everything is printed.
            if (everything || (logged.Severity != LogSeverity.Info && printed.Add(logged.Text)))
                Console.Error.WriteLine($"{Time.Now, 6:0.0} {logged.Severity}: {logged.Text}");
        }
    }

    private void Follow(string? folder)
    {
        if (Character.AllCharacters.Count == 0)
            return;
        // True on the first frame with characters, and again once the previous spectator is gone,
        // as when a new seed brings a new rig.
        if (!spectator.IsAlive())
        {
            Screen.TargetFrameRate = Scalar.RoundToInt(1 / MatchRig.FrameLength);
            spectator = AssetCatalog.Get<Template>(MatchPack.SpectatorRigAddress).Instantiate().Require<Spectator>();
            spectator.Initialize();
            spectator.SetState(typeof(ThirdpersonSpectatorState));
            nextShot = Time.Now + ShotInterval;
        }
        if (folder is not null && Time.Now >= nextShot)
        {
            // Stepping from the due time rather than from now keeps late frames from adding up: a
            // spectator made at 3 s has pictures due at 11, 19 and 27 s.
            nextShot += ShotInterval;
            Save(Path.Combine(Directory.CreateDirectory(folder).FullName, $"match-{Time.Now:000}.png"));
        }
    }

    /// <summary>
    /// Follow does not wait for the capture. The view changes only after the picture is saved, and
    /// the spectator may be gone by then.
    /// </summary>
    private async void Save(string path)
    {
        Png.Save(await Screen.Capture(), path);
        spectator.OrNull()?.SetNextView();
    }
}
