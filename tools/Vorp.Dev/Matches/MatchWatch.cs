/*
 * Gathers the figures of one match by two routes: handlers subscribed in the constructor count
 * shots, hits and tags as events arrive, while Sample polls what no event here tells, such as
 * ranks, the number of fighters and bots that get nowhere. Measure runs the match and takes its
 * time and memory, and Sample has to be called repeatedly while that goes on. Report then joins
 * the counts with the scoreboard and the verdict of the MatchRule that Sample has been feeding.
 * Dispose ends the subscriptions.
 */
using System.Diagnostics;
using Qel;
using Qel.AI;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Weapons;

namespace Vorp.Dev.Matches;

/// <summary>Counts and times what happens in a match.</summary>
internal sealed class MatchWatch : System.IDisposable
{
    private const float StuckRadius = 1;
    private const float StuckSeconds = 10;

    private readonly MatchManager manager;
    private readonly GameMode mode;
    /// <summary>
    /// Where each bot was when its present wait began, and the time of that; Sample moves the
    /// anchor whenever the bot gets away from it.
    /// </summary>
    private readonly Dictionary<AIAgent, (Vector3 Place, float Since)> anchors = [];
    private readonly HashSet<AIAgent> stuck = [];
    private readonly BlasterTally? tally;
    private readonly Dictionary<string, int> ranks = [];
    private readonly MatchRule rule;
    /// <summary>
    /// Indexed by team number, so slot 0 stays at zero: OnDeath lets only teams 1 and 2 through.
    /// </summary>
    private readonly int[] tags = [0, 0, 0];
    private WorldAICore? bots;
    private int shots;
    private int hits;
    private int characters;
    private double simulatedSeconds;
    private double wallSeconds;
    private long bytesPerTick;

    public MatchWatch(MatchManager manager, GameMode mode, BlasterTally? tally = null)
    {
        (this.manager, this.mode, this.tally) = (manager, mode, tally);
        rule = new MatchRule(mode);
        GameEvents.PROJECTILE_SPAWNED.Subscribe(OnShot);
        GameEvents.TakeDamage.Subscribe(OnHit);
        GameEvents.CharacterDied.Subscribe(OnDeath);
    }

    public void Measure(Action play)
    {
        var (began, tick) = (Time.NowPrecise, QelNetworkSimulator.Instance!.CurrentGameFrame);
        // Counts this thread alone, so what the match allocates on other threads is left out.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        play();
        wallSeconds = clock.Elapsed.TotalSeconds;
        simulatedSeconds = Time.NowPrecise - began;
        // The simulator may be gone after play, which then counts as no ticks; the floor of 1
        // keeps the division below valid, and bytesPerTick is then the whole allocation.
        var ticks = int.Max(1, (QelNetworkSimulator.Instance?.CurrentGameFrame ?? tick) - tick);
        bytesPerTick = (GC.GetAllocatedBytesForCurrentThread() - allocated) / ticks;
    }

    public void Sample()
    {
        // Fighters: a turret that a card sets down is a character too, but takes no seat.
        var fighters = 0;
        foreach (var each in Character.AllCharacters)
            if (each is not DurnalBotCharacter)
                fighters++;
        // Keeps the peak, as fighters may leave the list before the report is made.
        characters = int.Max(characters, fighters);
        if (mode is FreeForAll royale)
        {
            // The first rank that each fighter is given; a rank once given stands.
            for (var i = 0; i < royale.PlayerDatas.Count; i++)
            {
                var record = royale.PlayerDatas[i];
                if (record.IsRanked)
                    ranks.TryAdd(record.playerID, record.rank);
            }
        }
        rule.Sample();
        bots ??= SceneDirector.Find<WorldAICore>();
        // While no bot core has been found the comparison with null is false, so the loop is
        // skipped and the search is repeated at the next sample.
        for (var i = 0; mode.isActivated && i < bots?.Agents.Count; i++)
        {
            var bot = bots.Agents[i];
            // A bot that rests, is dead, is new or has left the radius starts a fresh wait. One
            // that paces within 1 unit of its anchor for 10 seconds counts as stuck even though it
            // moves; stuck.Add lets it be warned of and counted only once.
            if (
                !bot.WantsToMove
                || !bot.controlledEntity.IsLiving()
                || !anchors.TryGetValue(bot, out var anchor)
                || Vector3.Distance(anchor.Place, bot.Position) > StuckRadius
            )
                anchors[bot] = (bot.Position, Time.Now);
            else if (Time.Now - anchor.Since >= StuckSeconds && stuck.Add(bot))
                EngineLog.Warning($"{bot.controlledEntity.Id} is stuck at {bot.Position:0.0}.");
        }
    }

    /// <summary>Whether it ended, and its errors, are for the caller to fill in.</summary>
    public MatchReport Report(MatchOptions options, string map)
    {
        var scores = manager.MatchState.GetPlayerScores();
        tally?.OnEnd(Character.AllCharacters);
        // The wave figure is one less than currentWave, so 5 is reported as 4; in other modes it
        // is null.
        return new MatchReport(
            $"{options.Mode}",
            map,
            options.Seed,
            Ended: false,
            characters,
            double.Round(simulatedSeconds, 2),
            double.Round(wallSeconds, 3),
            shots,
            hits,
            scores.Sum(score => score.totalKills),
            stuck.Count,
            Errors: 0,
            bytesPerTick,
            // A wave mode's own verdict: its winner is the local player's, and a match of bots has none.
            mode is CoopWaveMode coop
                ? (coop.PlayersHeldOut() ? CoopWaveMode.PlayersTeam : CoopWaveMode.WavesTeam)
                : mode.GetWinnerTeam(),
            TagsOf(1),
            TagsOf(2),
            scores.Sum(score => score.totalCardsUsed),
            (mode as CoopWaveMode)?.currentWave - 1,
            (mode as CoopWaveMode)?.FriendlyBotTags(),
            mode is FreeForAll ? [.. ranks.Values.Order()] : null,
            mode is Payload escort ? double.Round(escort.GetEscortedDistance(), 1) : null,
            BrokenRule()
        );

        // Beside the mode's own end, dart hunt's results show the tags of each player, which its points must match.
        string? BrokenRule()
        {
            if (rule.Judge() is { } broken)
                return broken;
            if (mode is not DartHuntMode hunt || !hunt.matchEnded)
                return null;
            // With a fragScore of 1, 20 tags must stand against 20 points; 19 points would be
            // reported as broken.
            foreach (var team in (int[])[1, 2])
                if (KillsOf(team) * hunt.fragScore != hunt.GetTeamScore(team))
                    return $"team {team} has {hunt.GetTeamScore(team)} points for {KillsOf(team)} tags";
            return null;
        }

        int KillsOf(int team) => scores.Where(score => score.teamIndex == team).Sum(score => score.totalKills);

        // The scoreboard has no line for a co-op wave's bots, so their tags and those made of them are counted here.
        int TagsOf(int team) => mode is CoopWaveMode ? tags[team] : KillsOf(team);
    }

    public void Dispose()
    {
        // Without this the events would go on counting into this watch during a later match.
        GameEvents.PROJECTILE_SPAWNED.Unsubscribe(OnShot);
        GameEvents.TakeDamage.Unsubscribe(OnHit);
        GameEvents.CharacterDied.Unsubscribe(OnDeath);
    }

    /// <summary>
    /// Traces damage back to the character behind it, through the weapon or the dart's weapon; null
    /// when none is found, and then no tag or hit is credited.
    /// </summary>
    private static Character? Holder(object? source) =>
        source switch
        {
            Character character => character,
            Weapon weapon => weapon.ownerCharacter,
            Projectile dart => dart.Owner.OrNull()?.GetComponent<Weapon>()?.ownerCharacter,
            _ => null,
        };

    private void OnShot(Projectile dart) => shots++;

    private void OnHit(DamageTaken damage)
    {
        hits++;
        if (mode.isActivated && Holder(damage.DamageDealer) is { } dealer && damage.DamageTaker is Character taker)
            tally?.OnHit(dealer, taker, damage.DamageAmount);
    }

    private void OnDeath(CharacterDeath death)
    {
        // Tags of one's own side or of oneself don't count. The tally below hears of each death in
        // an active match, with a null killer where none is known.
        if (
            mode.isActivated
            && Holder(death.Killer) is { Team: 1 or 2 } killer
            && killer.Team != death.KilledPlayer.Team
        )
            tags[killer.Team]++;
        if (mode.isActivated)
            tally?.OnDeath(Holder(death.Killer), death.KilledPlayer);
    }
}
