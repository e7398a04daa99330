/*
 * Plays matches of bots through a MatchRig and checks the report, the log or what is left behind.
 * A test hands Play a mode and, where needed, a map, a seed, a time limit or an EachFrame
 * callback, and asserts once Play returns. The callbacks look into the running match through
 * MatchManager.Instance and the scene, and keep what they find in locals. The engine holds static
 * state, so it is reset before each case.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Content.Weapons;
using Vorp.Dev.Matches;

namespace Vorp.Scenarios;

/// <summary>Matches of bots from the countdown to the backend's answer.</summary>
public sealed class WholeMatchTests
{
    public WholeMatchTests() => EngineLoop.Reset();

    [Theory]
    [InlineData(GameModeTypes.VorpWar, 0, false)]
    [InlineData(GameModeTypes.VorpWar, 1, true)]
    [InlineData(GameModeTypes.GemRush, 2, false)]
    [InlineData(GameModeTypes.GemRush, 0, true)]
    public void A_match_ends_by_its_own_rule_and_both_teams_score(GameModeTypes mode, int map, bool dedicated)
    {
        using var rig = new MatchRig(dedicated);
        var maps = GameConfig.GetGameModeConfig($"{mode}").GetField("available_maps");

        // The map number wraps round the mode's list: with two maps, 2 plays the first again.
        var report = rig.Play(new(mode) { Map = maps.GetElement(map % maps.Count).AsString() });

        rig.Log.ThrowIfAny();
        Assert.Equal((true, 10, 0), (report.Ended, report.Characters, report.StuckBots));
        Assert.True(report is { Team1Kills: > 0, Team2Kills: > 0 }, $"{report}");
    }

    /// <summary>The fourteen modes that players choose, two seeds each: `./dev match` plays as many more as wanted.</summary>
    public static TheoryData<GameModeTypes, int> EveryMode()
    {
        var cases = new TheoryData<GameModeTypes, int>();
        // Takes the modes from their definitions, so a newly built mode that is no tutorial joins
        // with two cases of its own.
        foreach (var mode in Enum.GetValues<GameModeTypes>())
            if (ModeDefinitions.Find(mode) is { IsBuilt: true, Traits.Tutorial: false })
                foreach (var seed in (int[])[1, 2])
                    cases.Add(mode, seed);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryMode))]
    public void Every_mode_ends_by_its_own_rule_with_no_bot_stuck(GameModeTypes mode, int seed)
    {
        using var rig = new MatchRig();

        var report = rig.Play(new(mode) { Seed = seed });

        Assert.True(report is { Ended: true, Errors: 0, StuckBots: 0, BrokenRule: null }, $"{report}");
    }

    [Theory]
    [InlineData(GameModeTypes.VorpWar, "before the time was up")]
    [InlineData(GameModeTypes.GemRush, "before the time was up")]
    [InlineData(GameModeTypes.FreeForAll, "fighters still in before the time was up")]
    [InlineData(GameModeTypes.Payload, "the cart at")]
    public void A_match_ended_out_of_its_rule_is_told(GameModeTypes mode, string broken)
    {
        using var rig = new MatchRig();
        var ending = false;

        var report = rig.Play(
            new(mode)
            {
                EachFrame = () =>
                {
                    // Ends the match once, when more than 30 of its time has gone: with a limit of
                    // 180, at the first frame with less than 150 left. The flag keeps later frames
                    // from ending it again.
                    if (MatchManager.Instance?.GetSelectedGameMode() is { isActivated: true } played && !ending)
                        if (played.GetMatchTimeLeft() < played.timeLimit - 30)
                        {
                            ending = true;
                            played.EndGameMode();
                        }
                },
            }
        );

        // A null BrokenRule fails here too, so a match whose early end goes unnoticed does not
        // pass.
        Assert.Contains(broken, report.BrokenRule);
    }

    [Fact]
    public void The_seed_decides_the_match()
    {
        var first = Play(seed: 7);

        Assert.Equal(first, Play(seed: 7));
        // The report carries its seed, which alone would make the two differ. With the seed set
        // alike, the difference has to come from the play.
        Assert.NotEqual(first, Play(seed: 8) with { Seed = 7 });

        static MatchReport Play(int seed)
        {
            using var rig = new MatchRig();
            return rig.Play(new(GameModeTypes.GemRush) { Seed = seed, TimeLimit = 40 }).Outcome();
        }
    }

    [Fact]
    public void Bots_wait_out_the_countdown_on_their_own_side()
    {
        using var rig = new MatchRig();
        var strayed = 0f;

        rig.Play(new(GameModeTypes.GemRush) { TimeLimit = 1, EachFrame = Watch });

        Assert.InRange(strayed, 0, 12);

        void Watch()
        {
            if (MatchManager.Instance!.IsMatchStarted)
                return;
            var points = SceneDirector.FindAll<SpawnPoint>();
            foreach (var bot in Character.AllCharacters.Where(bot => bot.CurrentState is CharacterBattleState))
            {
                // Distance to the nearest spawn point of the bot's own team; strayed keeps the
                // largest over the bots and frames watched. Min throws on an empty sequence, so
                // each team with bots needs a spawn point.
                var home = points.Where(point => point.clusterId == bot.Team);
                strayed = float.Max(strayed, home.Min(point => Vector3.Distance(point.Object.Position, bot.Position)));
            }
        }
    }

    [Fact]
    public void A_dedicated_server_has_darts_of_every_kind_made_when_the_battle_begins()
    {
        using var rig = new MatchRig(dedicated: true);
        Dictionary<string, int>? made = null;

        rig.Play(new(GameModeTypes.VorpWar) { TimeLimit = 1, EachFrame = Count });

        rig.Log.ThrowIfAny();
        // The pooled objects must be exactly the darts: a kind missing from the pool, or a pooled
        // object of another kind, breaks the equality. Both sides are sorted because their order
        // does not matter.
        Assert.Equal(WeaponPack.DartAddresses.Order(), made!.Keys.Order());
        Assert.All(made.Values, count => Assert.InRange(count, 2, int.MaxValue));

        void Count()
        {
            // Counts once, at the first frame of the started match, so that darts made later in
            // play do not count. Pooled objects that wait for use are inactive, hence
            // includeInactive.
            if (made is null && MatchManager.Instance!.IsMatchStarted)
                made = SceneDirector
                    .FindAll<PooledObject>(includeInactive: true)
                    .CountBy(dart => dart.poolTypeString)
                    .ToDictionary();
        }
    }

    [Fact]
    public void Twenty_matches_leave_no_more_behind_than_two()
    {
        const long memorySlack = 2 << 20;
        using var rig = new MatchRig();
        var managers = new List<WeakReference>();

        // Seeds 1 and 2 play one match of each mode, so what either mode loads once and keeps is
        // already in the first measurement. The other eighteen, seeds 3 to 20, are measured
        // against it.
        Play(1, 2);
        var (early, earlyMemory) = (Leftovers(), GC.GetTotalMemory(forceFullCollection: true));
        Play(3, 18);
        var (late, lateMemory) = (Leftovers(), GC.GetTotalMemory(forceFullCollection: true));

        rig.Log.ThrowIfAny();
        // None may grow; a routine that the first matches left waiting may have ended since.
        Assert.True(
            early.Objects == late.Objects
                && late.Listeners <= early.Listeners
                && late.Routines <= early.Routines
                && late.Replicas <= early.Replicas
                && late.Characters <= early.Characters
                && late.OpenHandles <= early.OpenHandles,
            $"After two: {early}\nAfter twenty: {late}"
        );
        // Seeds run from 1 in the order of play, so index plus one is both the match's number and
        // its seed.
        var kept = managers
            .Index()
            .Where(manager => manager.Item.IsAlive)
            .Select(manager => manager.Index + 1)
            .ToList();
        Assert.True(
            kept.Count <= 2,
            $"These matches are still in memory: {string.Join(' ', kept)}; {lateMemory - earlyMemory} bytes more."
        );
        Assert.InRange(lateMemory - earlyMemory, long.MinValue, memorySlack);
        // Shows that all twenty matches were counted in the profile, without which the comparison
        // would say little.
        Assert.Equal(20, Game.RequireModule<ProfileManager>().GetBattleCount());

        void Play(int firstSeed, int count)
        {
            foreach (var seed in Enumerable.Range(firstSeed, count))
            {
                var mode = seed % 2 == 0 ? GameModeTypes.VorpWar : GameModeTypes.GemRush;
                // Weak, so that the list itself keeps no manager alive. The target is filled at
                // the first frame that has a manager.
                var manager = new WeakReference(null);
                managers.Add(manager);
                rig.Play(
                    new(mode)
                    {
                        Seed = seed,
                        TimeLimit = 20,
                        EachFrame = () => manager.Target ??= MatchManager.Instance,
                    }
                );
            }
        }

        // Objects is text such as "[Camera, 1] [Tree, 4]", names with their counts in name order,
        // so that two states compare as strings and a failure shows which name grew.
        static (
            string Objects,
            int Listeners,
            int Routines,
            int Replicas,
            int Characters,
            int OpenHandles
        ) Leftovers() =>
            (
                string.Join(
                    ' ',
                    SceneDirector
                        .Roots.SelectMany(root => root.SelfAndDescendants())
                        .CountBy(each => each.Name)
                        .OrderBy(each => each.Key)
                ),
                GameEvent.ListenerCount,
                Routine.Count,
                Replica.Spawned.Count,
                Character.AllCharacters.Count,
                AssetCatalog.OpenHandles
            );
    }
}
