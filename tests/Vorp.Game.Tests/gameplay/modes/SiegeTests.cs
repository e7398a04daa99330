/*
 * Plays Siege matches and checks its bunkers, its scoring and the bots that attack or guard. Most
 * tests take the mode from Play, pick bunkers by team from bunkerTargets and hit them through
 * TakeDamage with a fighter's selected weapon. What a hit takes is a percentage of the bunker's
 * maxHealth, so the expected figures are derived from the bunker's own settings. Me may be on
 * either team, which is why the other side is worked out from Me.Team.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

public sealed class SiegeTests : ModeTest
{
    [Fact]
    public void Enemy_hits_wear_a_bunker_down_for_the_attackers_until_it_falls_and_its_own_team_cannot_hurt_it()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var theirs = mode.bunkerTargets.First(bunker => bunker.Team != Me.Team);
        var ours = mode.bunkerTargets.First(bunker => bunker.Team == Me.Team);
        // A percentage of full health, whatever damage is passed in: with 1000 health and 3
        // percent, a hit would take 30, not the 50 given below.
        var perHit = theirs.maxHealth * theirs.damagePercentagePerHit * 0.01f;
        int Mine() => Me.Team == 1 ? mode.Team1Score : mode.Team2Score;

        // Each bunker is first hit by a weapon of its own team, which must cost no health and
        // score nothing.
        ours.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        theirs.TakeDamage(Member(theirs.Team).SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        Assert.Equal((ours.maxHealth, theirs.maxHealth, 0), (ours.health, theirs.health, Mine()));

        // Rounded up, since the last hit may need only part of its damage. The loop fires two more
        // to show that a fallen bunker takes no damage and pays no points.
        var hits = (int)MathF.Ceiling(theirs.maxHealth / perHit);
        for (var hit = 0; hit < hits + 2; hit++)
            theirs.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);

        Assert.True(theirs.IsDead);
        // Health is not cut off at zero: with 1000 health and 30 a hit, 34 hits would leave -20.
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

        // Two hits add two shares to the secondary damage, while the total that counts damage to
        // fighters must stay exactly as it was.
        Assert.Equal(before + 2 * perHit, score.secondaryDamageDone, 0.01f);
        Assert.Equal(dealt, score.totalDamageDone);
    }

    [Fact]
    public void Bots_go_for_the_nearest_standing_enemy_bunker_and_pass_over_a_fallen_one()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        // The side opposite to Me, so the bunker its bots look for is one of Me's team.
        var team = Me.Team == 1 ? 2 : 1;
        var from = Member(team).Position;
        var first = AIStrategySiege.NearestEnemyBunker(team, from, mode.bunkerTargets)!;
        Assert.NotEqual(team, first.Team);

        // Here the damage passed is 1, and the bunker still falls, as each hit takes its
        // percentage. The bound ends the loop if it never does.
        for (var hit = 0; hit < 1000 && !first.IsDead; hit++)
            first.TakeDamage(Member(team).SelectedWeapon, 1, DamagePart.Torso, DamageType.Normal);
        Assert.True(first.IsDead);

        // Asked from the same place as before, so only the fall of the first bunker can change the
        // answer.
        var next = AIStrategySiege.NearestEnemyBunker(team, from, mode.bunkerTargets);
        Assert.NotNull(next);
        Assert.NotEqual(first, next);
        Assert.NotEqual(team, next.Team);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(750, 750)]
    public void Every_award_is_worth_at_least_a_kill(int award, int scored)
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        Assert.Equal(100, mode.pointsPerKill);
        var before = mode.Team1Score;

        // Awards below pointsPerKill are lifted to it, so 0 and 1 both add 100, while 750 is added
        // as it is.
        mode.AddScore(1, award);

        Assert.Equal(scored, mode.Team1Score - before);
    }

    [Fact]
    public void A_fall_scores_ten_for_the_other_team_and_a_tie_has_no_winner()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var faller = Member(1);
        var before = mode.Team2Score;

        // A place below the ground far from the middle, which the match takes as a fall within the
        // next steps.
        Move(faller, new(60, -1, 0));
        Step(4);

        // Ten is less than the 100 that AddScore gives at least, so a fall must not be scored
        // through it.
        Assert.Equal(before + 10, mode.Team2Score);
        mode.Team1Score = mode.Team2Score;
        Assert.Equal(0, mode.GetWinnerTeam());
    }

    [Fact]
    public void A_hit_on_a_bunker_turns_its_nearest_free_bot_back_to_guard_it_until_no_enemy_is_near()
    {
        var mode = Play<Siege>(GameModeTypes.Siege);
        var team = Me.Team == 1 ? 2 : 1;
        var bunker = mode.bunkerTargets.First(each => each.Team == team);
        var defender = (BotCharacter)Member(team, 1);
        var other = Member(team, 0);
        // The defender stands 8 from the bunker and the other bot 16, so the defender is the
        // nearest. Me at 6 is the enemy close enough to keep the guard there.
        Move(defender, bunker.Position + new Vector3(0, 0, 8));
        Move(other, bunker.Position + new Vector3(0, 0, 16));
        Move(Me, bunker.Position + new Vector3(6, 0, 0));
        Step(2);

        bunker.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        bunker.TakeDamage(Player.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);

        // Gathered from all bots in the match, so the two hits must have called one guard in total
        // and not one each.
        var guards = Character
            .AllCharacters.OfType<BotCharacter>()
            .Where(bot => bot.agent?.ValidObjective is { Type: StrategyObjective.ObjectiveType.DEFEND_TARGET })
            .ToList();
        Assert.Equal([defender], guards);
        Assert.Same(bunker, defender.agent!.ValidObjective!.TargetEntity);
        // Ten beyond GuardRadius, so no enemy is near and the objective must lapse within two
        // steps.
        Move(Me, bunker.Position + new Vector3(AIStrategySiege.GuardRadius + 10, 0, 0));
        Step(2);
        Assert.Null(defender.agent.ValidObjective);
    }
}
