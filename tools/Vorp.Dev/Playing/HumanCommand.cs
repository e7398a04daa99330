/*
 * Plays a run of matches on one temporary profile folder and reports the results. Run opens a
 * fresh DriveSession on that folder for each match, so progress passes from one match to the next
 * through the folder alone. If trophies or a blaster level are asked for, Give writes them in an
 * earlier session of its own. Play then steps a ScriptedHuman and the host frame by frame until
 * the match ends, and returns a HumanOutcome. One BlasterTally is shared by the whole run and
 * printed last.
 */
using System.CommandLine;
using Qel;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Profile;
using Vorp.Backend.Progression;
using Vorp.Backend.Storage;
using Vorp.Dev.Driving;
using Vorp.Dev.Matches;

namespace Vorp.Dev.Playing;

/// <summary>
/// <c>./dev human</c>: a scripted human plays whole matches against bots, one profile from its first match on, and the
/// command prints how each went and the share won.
/// </summary>
public sealed class HumanCommand : IDevCommand
{
    /// <summary>
    /// Bounds only the wait for the result to be sent; the match itself has its own limit in Play.
    /// </summary>
    private const float PaymentTimeout = 30;

    private readonly Option<GameModeTypes> mode = new("--mode")
    {
        Description = "The game mode.",
        DefaultValueFactory = _ => GameModeTypes.VorpWar,
    };
    private readonly Option<int> count = new("--count")
    {
        Description = "Matches to play in a row.",
        DefaultValueFactory = _ => 10,
    };
    private readonly Option<int> seed = new("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
    /// <summary>
    /// With no default factory this is 0 when left out, which Run takes as nothing to give.
    /// </summary>
    private readonly Option<int> trophies = new("--trophies")
    {
        Description = "Trophies to give the new profile before its first match; a new player has none.",
    };
    private readonly Option<int> blasterLevel = new("--blaster-level")
    {
        Description = "The level of the profile's blasters; a player who has won many trophies has upgraded them.",
    };

    public Command Describe()
    {
        var command = new Command(
            "human",
            "A scripted human with a person's aim and reactions plays matches against bots."
        )
        {
            mode,
            count,
            seed,
            trophies,
            blasterLevel,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        var chosen = line.GetValue(mode);
        var profile = Directory.CreateTempSubdirectory("vorp-human-");
        var tally = new BlasterTally();
        var wins = 0;
        var played = 0;
        try
        {
            if (line.GetValue(trophies) > 0 || line.GetValue(blasterLevel) > 0)
                Give(profile.FullName, line.GetValue(trophies), line.GetValue(blasterLevel));
            var maps = new List<string>();
            // Seeds count up from the first while the index starts at 0: seed 5 and count 3 play
            // seeds 5, 6 and 7 on maps 0, 1 and 2. With three maps, a fourth match returns to map
            // 0.
            foreach (var (index, each) in Enumerable.Range(line.GetValue(seed), line.GetValue(count)).Index())
            {
                // Disposed at the end of each pass, so two sessions never hold the profile folder
                // at once and none is open when it is deleted.
                using var session = new DriveSession(new DriveOptions { Profile = profile.FullName });
                session.ReachMenu();
                if (maps.Count == 0)
                    maps.AddRange(ModeEntries.Find(chosen)?.AvailableMaps ?? []);
                var outcome = Play(session, chosen, maps[index % maps.Count], each, tally);
                played++;
                wins += outcome.Won ? 1 : 0;
                Console.WriteLine(outcome);
            }
        }
        catch (Exception failure) when (failure is InvalidOperationException or DriveException)
        {
            // Only these failures become a message and exit code 1, without the table or the share
            // won; others pass through once the folder is deleted.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        finally
        {
            profile.Delete(recursive: true);
        }
        Console.WriteLine(BalanceCommand.Table(tally));
        Console.WriteLine($"won {wins} of {played}");
        return 0;
    }

    // As the tests do: straight into the backend. The next start logs in afresh and hears of them as it would.
    private static void Give(string profile, int trophies, int level)
    {
        using var session = new DriveSession(new DriveOptions { Profile = profile });
        session.ReachMenu();
        var backend = session.Game!.Backend!;
        var player = Game.RequireModule<ProfileManager>().PlayerId;
        // Blocks until the write has finished, because the session is disposed as soon as this
        // method returns.
        backend
            .Get<Database>()
            .WriteAsync(db =>
            {
                backend.Get<RoadFeature>().AddTrophies(db, player, trophies);
                var inventory = db.Inventory(player);
                foreach (var blaster in inventory.InCategory("WEAPONS"))
                    inventory.Edit(blaster.Type, upgraded => upgraded.Level = level);
            })
            .GetAwaiter()
            .GetResult();
    }

    private static HumanOutcome Play(
        DriveSession session,
        GameModeTypes chosen,
        string map,
        int seed,
        BlasterTally tally
    )
    {
        // Read before the match, whose result may change it, so the outcome shows the trophies it
        // was played at.
        var standing = Trophies();
        // Seeded before the match starts, so that draws made while starting it follow the seed
        // too. The human draws from its own generator with the same seed.
        Chance.Seed(seed);
        var me = session.StartMatch(chosen, map);
        var manager = MatchManager.Instance!;
        var game = manager.GetSelectedGameMode()!;
        var human = new ScriptedHuman(me, seed);
        // Runs two frames of the host, so it comes before the clock and the limit are taken.
        human.Calibrate(session.Host);
        var began = Time.Now;
        using (var watch = new MatchWatch(manager, game, tally))
        {
            // The mode's own time plus 60 of grace: a limit of 180 gives up at 240.
            var limit = Time.Now + game.timeLimit + 60;
            while (!game.matchEnded && game.IsAlive() && Time.Now < limit)
            {
                // Input is queued first, for the frame that follows to read.
                human.Step(Time.Delta);
                session.Host.RunFrame();
            }
            human.Release();
            watch.Report(new MatchOptions(chosen) { Tally = tally }, map);
        }
        // The loop also stops when the mode is no longer alive or the limit passes; neither counts
        // as a result, and the exception ends the whole run.
        if (!game.matchEnded)
            throw new InvalidOperationException($"The match on {map} did not end.");
        var score = manager.MatchState.GetPlayerScoreWithId(Game.RequireModule<ProfileManager>().PlayerId);
        var outcome = new HumanOutcome(
            map,
            seed,
            standing,
            game.GetWinnerTeam() == me.Team,
            game.GetWinnerTeam(),
            score?.totalKills ?? 0,
            score?.totalDeaths ?? 0,
            (int)(score?.totalDamageDone ?? 0),
            (int)(Time.Now - began)
        );
        // The caller disposes the session on return, so the result must be sent before then for
        // the next match to build on it.
        session.Driver.WaitUntil(() => manager.IsEndSent, "the result is sent", PaymentTimeout);
        session.Driver.Wait(3);
        return outcome;
    }

    /// <summary>
    /// Gives 0 when the inventory, the item or its data is missing.
    /// </summary>
    private static int Trophies() =>
        Game.RequireModule<InventoryManager>().GetFirstInventory()?.GetItem("TROPHY_ROAD")?.Data.GetInt("trophies")
        ?? 0;
}

/// <summary>How one match of the scripted human went.</summary>
public sealed record HumanOutcome(
    string Map,
    int Seed,
    int TrophiesBefore,
    bool Won,
    int Winner,
    int Eliminations,
    int Deaths,
    int Damage,
    int Seconds
);
