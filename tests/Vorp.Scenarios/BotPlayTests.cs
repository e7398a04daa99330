/*
 * Plays whole matches through one MatchRig and judges how the bots behaved. Each test hands
 * rig.Play a callback for every frame, which reads the live scene and adds to sets, flags or
 * counters outside the match; the assertions come once play is over and weigh those along with the
 * returned report. Behaviour that one match may not show is gathered over several seeds, so the
 * collectors live outside the seed loop. Habits and LaneCrossings compare each frame with the one
 * they saw before, so they must be fed frame by frame.
 */
using Qel;
using Qel.AI;
using Qel.AI.Data;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Weapons;
using Vorp.Dev.Matches;
using Xunit.Abstractions;

namespace Vorp.Scenarios;

/// <summary>How bots behave in whole matches.</summary>
public sealed class BotPlayTests(ITestOutputHelper output) : System.IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a rig is shared by the seeds
    /// of one case but not between cases.
    /// </summary>
    private readonly MatchRig rig = new();

    /// <summary>
    /// Looked up afresh on each read, and empty while the scene holds no WorldAICore, so callbacks
    /// can loop over it at any frame.
    /// </summary>
    private static IReadOnlyList<AIAgent> Bots => SceneDirector.Find<WorldAICore>()?.Agents ?? [];

    /// <summary>Above this, nearly every bot takes the same way to the fight.</summary>
    private const float MostThroughTheMiddle = 0.72f;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Bots_spread_out_strafe_reload_change_blasters_and_play_cards()
    {
        // A bot gets its entry on the first frame it is seen alive, so the counts below are shares
        // of the bots that lived at some time.
        Dictionary<AIAgent, Habits> habits = [];
        var report = rig.Play(
            new(GameModeTypes.VorpWar)
            {
                TimeLimit = 120,
                EachFrame = () =>
                {
                    foreach (var bot in Bots.Where(bot => bot.controlledEntity.IsLiving()))
                        (habits.GetValueOrDefault(bot) ?? (habits[bot] = new())).Watch(bot);
                },
            }
        );

        Assert.Equal((0, 0), (report.StuckBots, report.Errors));
        Assert.NotEqual(0, report.CardsUsed);
        Assert.All(habits.Values, bot => Assert.True(bot.StrafedMetres > 5));
        // Integer division makes this a strict majority: 4 of 6 bots pass, 3 do not. With no bots
        // watched it reads 0 > 0 and fails, which the Assert.All above would let through.
        Assert.True(habits.Values.Count(bot => bot.Reloads > 0) > habits.Count / 2);
        Assert.True(habits.Values.Count(bot => bot.Blasters.Count > 1) > habits.Count / 2);
        // Lanes holds only -1, 0 and 1, so 3 is the most there can be and the real demand is that
        // the bots together used at least two.
        Assert.InRange(habits.Values.SelectMany(bot => bot.Lanes).Distinct().Count(), 2, 3);
    }

    [Fact]
    public void Bots_play_every_card_that_they_are_dealt()
    {
        const int trophies = 2000;
        // Both ends of a bracket are inclusive, and the first match wins if two brackets share a
        // limit. Cards of zero weight are left out, since they are not expected to be dealt.
        var dealt = MatchData
            .BotCards.Value.First(bracket => bracket.TrophyMin <= trophies && trophies <= bracket.TrophyMax)
            .Entries.Where(entry => entry.Weight > 0)
            .Select(entry => entry.Card)
            .ToHashSet();
        HashSet<string> played = [];
        // Stops as soon as every dealt card has been seen, so six matches are played only when
        // some card stays away.
        for (var seed = 1; seed <= 6 && !played.IsSupersetOf(dealt); seed++)
        {
            var report = rig.Play(
                new(GameModeTypes.VorpWar)
                {
                    Seed = seed,
                    Trophies = trophies,
                    EachFrame = () =>
                    {
                        // Scores are read during play and merged into a set that outlives the
                        // match, so seeing the same card on many frames or seeds changes nothing.
                        foreach (var score in MatchManager.Instance.OrNull()?.MatchState.GetPlayerScores() ?? [])
                            played.UnionWith(score.cardsUsedDictionary.Keys);
                    },
                }
            );
            Assert.Equal((0, 0), (report.StuckBots, report.Errors));
        }

        Assert.Empty(dealt.Except(played));
    }

    [Theory]
    [InlineData("Playground")]
    [InlineData("Funfair")]
    public void Siege_bots_score_on_both_sides_and_fell_bunkers(string map)
    {
        // Kept over all three seeds: each side has to score in at least one match, not in every
        // one.
        HashSet<int> scored = [];
        var fallen = 0;
        for (var seed = 1; seed <= 3; seed++)
        {
            var report = rig.Play(
                new(GameModeTypes.Siege)
                {
                    Map = map,
                    Seed = seed,
                    EachFrame = () =>
                    {
                        if (MatchManager.Instance.OrNull()?.GetSelectedGameMode() is not Siege siege)
                            return;
                        if (siege.Team1Score > 0)
                            scored.Add(1);
                        if (siege.Team2Score > 0)
                            scored.Add(2);
                        // Keeps the highest number of bunkers seen down at one moment, so a later
                        // match that starts with none fallen cannot lower it.
                        fallen = Math.Max(fallen, siege.bunkerTargets.Count(bunker => bunker.IsDead));
                    },
                }
            );
            Assert.Equal((true, 0, 0), (report.Ended, report.StuckBots, report.Errors));
        }

        Assert.Equal([1, 2], scored.Order());
        Assert.True(fallen > 0);
    }

    [Fact]
    public void Gem_grab_bots_fetch_tickets_and_guard_the_carrier_who_takes_them_home()
    {
        // The flags are only ever raised, by |= in Watch, so the three habits may show in
        // different matches and by different bots.
        var (fetched, guarded, wentHome) = (false, false, false);

        // Bots guard only once their team holds enough tickets to win, which not every match comes to.
        for (var seed = 1; seed <= 5 && !(fetched && guarded && wentHome); seed++)
        {
            var report = rig.Play(new(GameModeTypes.GemRush) { Seed = seed, EachFrame = Watch });
            Assert.Equal((0, 0), (report.StuckBots, report.Errors));
        }

        Assert.Equal((true, true, true), (fetched, guarded, wentHome));

        void Watch()
        {
            foreach (var bot in Bots)
            {
                var (state, tickets) = (StateOf(bot.MovementHSM), TicketsOf(bot));
                fetched |= state is StrategyCaptureObjectiveState && tickets > 0;
                wentHome |= state is StrategyMoveToState && tickets > 0;
                // Guarding means defending an objective whose target is a bot that holds tickets,
                // from less than 8 away. The distance is compared squared, hence 8 * 8.
                guarded |=
                    state is StrategyDefendObjectiveState
                    && bot.StrategyObjective?.TargetEntity is BotCharacter { agent: { } carrier }
                    && TicketsOf(carrier) > 0
                    && bot.SqrDistanceTo(carrier.Position) < 8 * 8;
            }
        }

        // The cast holds only while bots run the ticket strategy, so this can be called in GemRush
        // matches alone.
        static int TicketsOf(AIAgent bot) => ((AIStrategyTicketRush)bot.Strategy!).GetAgentTicketCount(bot);
    }

    [Fact]
    public void The_hardest_bots_beat_the_easiest_nine_times_in_ten()
    {
        var wins = Enumerable
            .Range(1, 10)
            .Count(seed =>
            {
                // The strong side alternates, team 2 on odd seeds and team 1 on even ones, so an
                // advantage of one side of the map cannot decide the result.
                var hardTeam = 1 + seed % 2;
                var equations = new DifficultyValueRepository(MatchData.DifficultyEquations.Value);
                var report = rig.Play(
                    new(GameModeTypes.VorpWar)
                    {
                        Seed = seed,
                        TimeLimit = 90,
                        EachFrame = Handicap,
                    }
                );
                return report.Winner == hardTeam;

                // Runs each frame to catch bots whenever they appear, but adjusts a bot only while
                // its difficulty differs from the wanted 10 or 1.
                void Handicap()
                {
                    foreach (var bot in Bots)
                        if ((bot.Team == hardTeam ? 10 : 1) is var difficulty && bot.Difficulty != difficulty)
                            bot.AdjustDifficulty(new AgentDifficultyData(difficulty, equations));
                }
            });

        Assert.InRange(wins, 9, 10);
    }

    [Theory]
    [InlineData(GameModeTypes.VorpWar, "Playground", 6)]
    [InlineData(GameModeTypes.VorpWar, "RooftopGarden", 6.5f)]
    [InlineData(GameModeTypes.VorpWar, "ToyWorkshop", 6)]
    [InlineData(GameModeTypes.GemRush, "Playground", 6)]
    [InlineData(GameModeTypes.GemRush, "RooftopGarden", 6.5f)]
    [InlineData(GameModeTypes.GemRush, "ToyWorkshop", 6)]
    [InlineData(GameModeTypes.VorpWar, "Funfair", 6)]
    [InlineData(GameModeTypes.Siege, "Funfair", 6)]
    public void Bots_come_up_from_their_spawn_by_every_lane(GameModeTypes mode, string map, float middleLaneSide)
    {
        // One counter serves all three seeds, so a lane passes if it was used in any of them.
        var crossings = new LaneCrossings(middleLaneSide);
        for (var seed = 1; seed <= 3; seed++)
        {
            var report = rig.Play(
                new(mode)
                {
                    Map = map,
                    Seed = seed,
                    EachFrame = () => crossings.Watch(Bots),
                }
            );
            // Written before the assertion, so the figures of a failing match are in the output
            // too.
            output.WriteLine(report.ToString());
            Assert.Equal((true, 0, 0), (report.Ended, report.StuckBots, report.Errors));
        }

        output.WriteLine(crossings.ToString());
        Assert.All(crossings.ByLane, count => Assert.True(count > 0, crossings.ToString()));
        Assert.True(crossings.MiddleShare < MostThroughTheMiddle, crossings.ToString());
    }

    /// <summary>
    /// Steps down through nested state machines to the innermost state. Comparing CurrentState
    /// directly would meet the enclosing machine instead; the result is null if the innermost
    /// machine has no state.
    /// </summary>
    private static Qel.AI.IState? StateOf(Qel.AI.IStateMachine machine) =>
        machine.CurrentState is HierarchicalStateMachine inner ? StateOf(inner) : machine.CurrentState;

    /// <summary>
    /// Counts where bots cross the lines that cut the lanes between a spawn and the middle, and the middle itself.
    /// </summary>
    /// <param name="middleLaneSide">How far from the long axis the walls of the middle lane stand.</param>
    private sealed class LaneCrossings(float middleLaneSide)
    {
        /// <summary>
        /// The two lines lie at Z = -10 and Z = 10, one on each side of the middle at Z = 0.
        /// </summary>
        private const float LaneLine = 10;

        private readonly Dictionary<AIAgent, Vector3> last = [];

        /// <summary>Crossings of the lane lines by the left flank, the middle lane and the right flank.</summary>
        public int[] ByLane { get; } = new int[3];

        /// <summary>Crossings of the middle of the map, by the middle lane and by either flank.</summary>
        public int[] OfTheMiddle { get; } = new int[2];

        /// <summary>
        /// Only crossings of the lane lines count: 3, 6 and 3 give 6 / 12 = 0.5. Max keeps the
        /// share at 0 when nothing has crossed yet.
        /// </summary>
        public float MiddleShare => (float)ByLane[1] / Math.Max(1, ByLane.Sum());

        public void Watch(IReadOnlyList<AIAgent> bots)
        {
            foreach (var bot in bots)
            {
                var now = bot.Position;
                // A first sighting, a dead bot or a jump of more than 2 since the last call only
                // renews the stored position. Without this, a respawn from Z = 5 to Z = -30 would
                // count as walking over the lines between.
                if (
                    !bot.controlledEntity.IsLiving()
                    || !last.TryGetValue(bot, out var before)
                    || Vector3.Distance(now, before) > 2
                )
                {
                    last[bot] = now;
                    continue;
                }
                last[bot] = now;
                // With a side of 6, X = -7 gives lane 0, X = 5.9 gives 1 and X = 6 gives 2.
                var lane = MathF.Abs(now.X) < middleLaneSide ? 1 : 1 + MathF.Sign(now.X);
                foreach (var line in (float[])[-LaneLine, LaneLine])
                    if (MathF.Sign(before.Z - line) != MathF.Sign(now.Z - line))
                        ByLane[lane]++;
                // Here the middle lane is 8 to either side whatever middleLaneSide is, so X = 7
                // counts as middle here but as a flank on the lane lines of a map with side 6.
                if (MathF.Sign(before.Z) != MathF.Sign(now.Z))
                    OfTheMiddle[MathF.Abs(now.X) < 8 ? 0 : 1]++;
            }
        }

        public override string ToString() =>
            $"lanes left/middle/right {string.Join('/', ByLane)}, middle share {MiddleShare:P0}; "
            + $"middle of the map by the middle lane {OfTheMiddle[0]} of {OfTheMiddle.Sum()}";
    }

    private sealed class Habits
    {
        private const float HalfLaneWidth = 8;

        private Vector3 position;
        private Weapon? blaster;
        private int darts;

        public float StrafedMetres { get; private set; }
        public int Reloads { get; private set; }
        public HashSet<Weapon?> Blasters { get; } = [];

        /// <summary>Where it has crossed the middle of the map: -1 on the left flank, 1 on the right.</summary>
        public HashSet<int> Lanes { get; } = [];

        public void Watch(AIAgent bot)
        {
            // A weapon that cannot be reloaded, or none at all, counts as an empty clip.
            var clip = (bot.CurrentWeapon as IReloadable)?.CurrentAmmoCount ?? 0;
            // Clips are compared only while the weapon stays the same; otherwise a change from a
            // blaster with 1 dart to one with 6 would pass for a reload.
            if (bot.CurrentWeapon == blaster)
            {
                // Any rise counts once: 1 to 4 in one frame is one reload, while a clip refilled
                // dart by dart adds one for each dart. Firing lowers the count and adds nothing.
                Reloads += clip > darts ? 1 : 0;
                // The dot product keeps only the sideways part of the step, and Abs lets left and
                // right both add up: 0.3 to the side and 0.4 forward adds 0.3.
                if (StateOf(bot.MovementHSM) is BattleMovementEngageState)
                    StrafedMetres += MathF.Abs(Vector3.Dot(bot.Position - position, bot.controlledEntity.Right));
            }
            (position, blaster, darts) = (bot.Position, bot.CurrentWeapon, clip);
            Blasters.Add(blaster);
            // Being within 1 of the middle line on any frame is enough, even if the bot then turns
            // back. The middle lane is recorded as 0.
            if (MathF.Abs(position.Z) < 1)
                Lanes.Add(MathF.Abs(position.X) < HalfLaneWidth ? 0 : MathF.Sign(position.X));
        }
    }
}
