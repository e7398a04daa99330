/*
 * Checks the siege mode and the strategy of its bots. The mode tests hit bunkers through
 * TakeDamage or add points directly, and compare health, team scores and the board of player
 * scores. The bot tests ask the strategy for a target, or take the team opposing the local player,
 * set up positions or deaths, and read the objectives or stances that follow. StrategyOf and Bots
 * search the running match, so Play has to come first.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Weapons;

namespace Qel.Tests.Modes;

public sealed class SiegeTests : ModeTest
{
    [Fact]
    public void Enemy_hits_wear_a_bunker_down_for_the_attackers_until_it_falls_and_its_own_team_cannot_hurt_it()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var theirs = mode.bunkerTargets.First(bunker => bunker.Team != Me.Team);
        var ours = mode.bunkerTargets.First(bunker => bunker.Team == Me.Team);
        // A hit takes a fixed percentage of full health, whatever damage is passed in: 2 percent
        // of 5000 is 100, not the 50 given below.
        var perHit = theirs.maxHealth * theirs.damagePercentagePerHit * 0.01f;
        int Mine() => Me.Team == 1 ? mode.Team1Score : mode.Team2Score;

        // Each bunker is hit by its own team first, which must change neither health nor score.
        ours.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        theirs.TakeDamage(Member(theirs.Team).SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        Assert.Equal((ours.maxHealth, theirs.maxHealth, 0), (ours.health, theirs.health, Mine()));

        // Rounded up to the hit that brings it down, and two more are fired to show that a fallen
        // bunker loses no health and gives no points. Health is not held at zero: 1000 at 300 a
        // hit falls on the fourth and ends at -200.
        var hits = (int)MathF.Ceiling(theirs.maxHealth / perHit);
        for (var hit = 0; hit < hits + 2; hit++)
            theirs.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);

        Assert.True(theirs.IsDead);
        Assert.Equal(theirs.maxHealth - hits * perHit, theirs.health, 0.01f);
        // Each hit's points are rounded on their own, halves to even.
        Assert.Equal(hits * (int)MathF.Round(perHit * theirs.pointsPerDamage, MidpointRounding.ToEven), Mine());
    }

    [Fact]
    public void Damage_to_a_bunker_counts_on_the_board_as_the_shooters_damage_to_things_not_to_fighters()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var theirs = mode.bunkerTargets.First(bunker => bunker.Team != Me.Team);
        var perHit = theirs.maxHealth * theirs.damagePercentagePerHit * 0.01f;
        var score = MatchManager.Instance!.MatchState.GetPlayerScoreWithId(Me.PlayerId)!;
        var (before, dealt) = (score.secondaryDamageDone, score.totalDamageDone);

        theirs.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        theirs.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        Step(2);

        // The board counts the percentage actually taken from the bunker, not the 50 passed in,
        // and the damage done to fighters stays as it was.
        Assert.Equal(before + 2 * perHit, score.secondaryDamageDone, 0.01f);
        Assert.Equal(dealt, score.totalDamageDone);
    }

    [Fact]
    public void Bots_go_for_the_nearest_standing_enemy_bunker_and_pass_over_a_fallen_one()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var team = Me.Team == 1 ? 2 : 1;
        var from = Member(team).Position;
        var first = AIStrategySiege.NearestEnemyBunker(team, from, mode.bunkerTargets)!;
        Assert.NotEqual(team, first.Team);

        // The limit of 1000 keeps a bunker that never falls from hanging the test; the assertion
        // after the loop reports it instead. A damage of 1 is enough, since a hit takes its
        // percentage anyway.
        for (var hit = 0; hit < 1000 && !first.IsDead; hit++)
            first.TakeDamage(Member(team).SelectedWeapon, 1, DamagePart.Torso, DamageType.Normal);
        Assert.True(first.IsDead);

        var next = AIStrategySiege.NearestEnemyBunker(team, from, mode.bunkerTargets);
        Assert.NotNull(next);
        // Beyond reach, a bot does not go for it.
        var away = next.Position + Vector3.UnitX * (AIStrategySiege.AttackReach + 1);
        Assert.Null(AIStrategySiege.NearestEnemyBunker(team, away, [next], AIStrategySiege.AttackReach));
        Assert.Same(next, AIStrategySiege.NearestEnemyBunker(team, away, [next]));
        Assert.NotEqual(first, next);
        Assert.NotEqual(team, next.Team);
    }

    /// <summary>
    /// Awards of 0 and 1 are raised to pointsPerKill, which is 100, while 750 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(750, 750)]
    public void Every_award_is_worth_at_least_a_kill(int award, int scored)
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        Assert.Equal(100, mode.pointsPerKill);
        var before = mode.Team1Score;

        mode.AddScore(1, award);

        Assert.Equal(scored, mode.Team1Score - before);
    }

    [Fact]
    public void No_side_scores_once_one_has_reached_the_limit()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        // Takes team 2 past the limit by 78. Afterwards neither the team that reached it nor the
        // other one may gain anything.
        mode.AddScore(2, mode.scoreLimit - mode.Team2Score + 78);
        var (first, second) = (mode.Team1Score, mode.Team2Score);

        mode.AddScore(2, 8);
        mode.AddScore(1, 500);

        Assert.Equal((first, second), (mode.Team1Score, mode.Team2Score));
    }

    [Fact]
    public void A_fall_scores_ten_for_the_other_team_and_a_tie_has_no_winner()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var faller = Member(1);
        var before = mode.Team2Score;

        // Puts the character below the floor and far to the side, which counts as a fall within
        // four steps. The other team gets exactly ten, less than the hundred that AddScore gives
        // at least.
        Move(faller, new(60, -1, 0));
        Step(4);

        Assert.Equal(before + 10, mode.Team2Score);
        mode.Team1Score = mode.Team2Score;
        Assert.Equal(0, mode.GetWinnerTeam());
    }

    [Fact]
    public void A_hit_on_a_bunker_calls_back_a_guard_that_is_nearer_to_it_than_the_middle_until_the_threat_is_gone()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var team = Me.Team == 1 ? 2 : 1;
        var strategy = StrategyOf(team);
        var bunker = mode.bunkerTargets.First(each => each.Team == team);
        // Points from the middle of the map to the bunker, with height left out so that the bots
        // stay on its level. The bunker must not stand in the very middle, where there would be no
        // direction to normalize.
        var outward = Vector3.Normalize(bunker.Position.WithY(0));
        var guard = (BotCharacter)Member(team, 1);
        // The others stand farther from the bunker than the bunker is from the middle, so they stay on.
        foreach (var bot in Bots(team).Where(bot => bot != guard))
            Move(bot, bunker.Position + outward * 26);
        // The guard stands 12 units to one side and the threat 14 to the other, so the threat is
        // near the bunker but 26 away from the guard.
        Move(guard, bunker.Position + new Vector3(12, 0, 0));
        Move(Me, bunker.Position + new Vector3(-14, 0, 0));
        Step(2);
        strategy.FixedUpdate(0);

        StrategyObjective[] Guards() =>
            [
                .. Bots(team)
                    .Select(bot => bot.agent!.ValidObjective)
                    .OfType<StrategyObjective>()
                    .Where(held => held.Type == StrategyObjective.ObjectiveType.DEFEND_TARGET),
            ];
        void Hit()
        {
            bunker.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
            Step(1);
        }

        // Hit twice to show that the second hit calls back no second guard.
        Hit();
        Hit();
        var held = Assert.Single(Guards());
        Assert.Same(held, guard.agent!.ValidObjective);
        Assert.Equal(
            (bunker, StrategyObjective.ObjectivePriorityDesignation.EXTREME),
            (held.TargetEntity, held.ObjectivePriority)
        );

        // The threat comes to the guard's post: it is the guard's own fight now.
        Move(Me, guard.Position + new Vector3(0, 0, 3));
        Step(1);
        Assert.Empty(Guards());

        // Back at the first spot, a new hit is needed to call the guard again. The guard is then
        // let go in the other way, by the threat moving beyond GuardRadius.
        Move(Me, bunker.Position + new Vector3(-14, 0, 0));
        Step(1);
        Hit();
        Assert.Single(Guards());
        Move(Me, bunker.Position + new Vector3(AIStrategySiege.GuardRadius + 10, 0, 0));
        Step(2);
        Assert.Empty(Guards());
    }

    [Fact]
    public void Bots_all_attack_in_the_skirmish_then_split_half_and_half_by_class_and_all_attack_from_sixty_per_cent()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var team = Me.Team == 1 ? 2 : 1;
        var strategy = StrategyOf(team);
        var agents = Bots(team).Select(bot => bot.agent!).ToList();
        // A stance may be null when the strategy has given the agent none; the checks below then
        // fail, since null matches neither side.
        AIStrategySiege.SiegeAggression?[] Stances()
        {
            RunFor(0.3f);
            strategy.FixedUpdate(0);
            return [.. agents.Select(strategy.AggressionOf)];
        }

        Assert.All(Stances(), stance => Assert.Equal(AIStrategySiege.SiegeAggression.NEUTRAL, stance));

        // The first fall keeps the skirmish, the second ends it.
        GameEvents.CharacterDied.Raise(new CharacterDeath(null, Member(team)));
        Step(1);
        Assert.True(strategy.IsSkirmishPhase);
        GameEvents.CharacterDied.Raise(new CharacterDeath(null, Member(team)));
        Step(1);
        Assert.False(strategy.IsSkirmishPhase);

        var split = Stances();
        var attackers = split.Count(stance => stance == AIStrategySiege.SiegeAggression.AGGRESSIVE);
        var guards = split.Count(stance => stance == AIStrategySiege.SiegeAggression.DEFENSIVE);
        Assert.Equal(agents.Count, attackers + guards);
        // An odd number of bots cannot be halved: five split into three and two.
        Assert.InRange(attackers - guards, -1, 1);
        // The first bot meets an even team, so its class alone decides.
        var expected = agents[0].controlledEntity.CurrentWeapons[0].stats!.WeaponClass switch
        {
            WeaponClass.ASSAULT => AIStrategySiege.SiegeAggression.AGGRESSIVE,
            WeaponClass.LONG_RANGE => AIStrategySiege.SiegeAggression.DEFENSIVE,
            _ => split[0],
        };
        Assert.Equal(expected, split[0]);

        // Rounded up so that the score does not stay just under the share: 60 percent of 999 is
        // 599.4, which becomes 600.
        if (team == 1)
            mode.Team1Score = (int)MathF.Ceiling(mode.scoreLimit * AIStrategySiege.AllOutShare);
        else
            mode.Team2Score = (int)MathF.Ceiling(mode.scoreLimit * AIStrategySiege.AllOutShare);
        Assert.All(Stances(), stance => Assert.Equal(AIStrategySiege.SiegeAggression.AGGRESSIVE, stance));
    }

    private static AIStrategySiege StrategyOf(int team) =>
        (AIStrategySiege)SceneDirector.Find<WorldAICore>()!.AgentTeamStrategies![team];

    /// <summary>
    /// The query runs again at each enumeration, so callers see the bots as they are at that
    /// moment.
    /// </summary>
    private static IEnumerable<BotCharacter> Bots(int team) =>
        Character.AllCharacters.OfType<BotCharacter>().Where(bot => bot.Team == team && bot.agent is not null);
}
