/*
 * Plays matches of the team war mode and checks its boosts from crates, points for falls, the end
 * of the match, healing, doors, jump pads and ammunition boxes. The tests move characters to a
 * spot, let time run with RunFor, Step or Push, and then read scores, health or position. The door
 * test enters with Join instead of Play, because it needs the time before the mode is activated.
 * Two tests go on fighting after the end to show that the board no longer changes.
 */
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.PlayerScores;
using Qel.Values;
using Qel.Weapons;

namespace Qel.Tests.Modes;

public sealed class TeamWarTests : ModeTest
{
    [Fact]
    public void Drinks_from_crates_stack_and_are_lost_with_their_boosts_on_death()
    {
        var mode = Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var ammo = ((Gun)Player.SelectedWeapon!).AmmoStats;
        var (damage, health) = (ammo.Damage, Me.MaxHealth);
        // The wound is made before the boosts so that it can be followed: the missing health must
        // still be 30 once MaxHealth has grown, so Health grows by the same amount.
        Me.TakeDamage(Member(2).SelectedWeapon, 30, DamagePart.Torso, DamageType.IgnoreAll);

        // Copied to a list first, since breaking a crate can change AllCrates while the loop is
        // running.
        foreach (var crate in Crate.AllCrates.Take(2).ToList())
        {
            var place = crate.Position.WithY(0.1f);
            // Leaves the crate with 1 health. The next hit breaks it, and the third, on the broken
            // crate, must not bring out another drink, so two crates give exactly two.
            crate.TakeDamage(Player.SelectedWeapon, mode.CrateMaxHealth - 1, DamagePart.Torso, DamageType.Normal);
            Assert.False(crate.IsDead);
            crate.TakeDamage(Player.SelectedWeapon, 1, DamagePart.Torso, DamageType.Normal);
            crate.TakeDamage(Player.SelectedWeapon, 1, DamagePart.Torso, DamageType.Normal);
            Move(Me, place);
            RunFor(0.5f);
        }
        Assert.Equal(2, Me.GetValue<IntValue>("tickets").Value);
        // Boosts add up and do not compound: two drinks at 0.1 would give 1.2 times the damage,
        // not 1.21.
        Assert.Equal(damage * (1 + 2 * mode.DamageMultiplier), ammo.Damage, 0.01f);
        Assert.Equal(health * (1 + 2 * mode.MaxHealthMultiplier), Me.MaxHealth, 0.01f);
        Assert.Equal(30, Me.MaxHealth - Me.Health, 0.01f);

        Eliminate(Me, Member(2));
        RunFor(0.3f);
        Assert.Equal((damage, health), (ammo.Damage, Me.MaxHealth));
        Assert.Equal((0, 2), (Me.GetValue<IntValue>("tickets").Value, Ticket.AllTickets.Count));
    }

    [Fact]
    public void A_fall_gives_the_other_team_points_which_end_the_match_only_at_the_limit()
    {
        var mode = Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        // The first fall takes the score from 90 to 100 and play goes on; the second passes the
        // limit by 5 and ends it. Another member falls the second time, so the first need not have
        // returned.
        foreach (var (index, before, ends) in new[] { (0, 90, false), (1, mode.scoreLimit - 5, true) })
        {
            mode.Team2Score = before;
            Move(Member(1, index), new(60, -1, 0));
            Step(4);
            Assert.Equal((before + 10, ends), (mode.Team2Score, mode.matchEnded));
        }
        Assert.Equal(2, mode.GetWinnerTeam());
    }

    [Fact]
    public void An_elimination_after_the_end_counts_for_nobody()
    {
        var mode = Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        mode.Team2Score = mode.scoreLimit - 5;
        Move(Member(1), new(60, -1, 0));
        Step(4);
        Assert.True(mode.matchEnded);
        var scores = MatchManager.Instance!.MatchState.GetPlayerScores();
        PlayerScore Of(Character character) => scores.Find(score => score.playerId == character.PlayerId)!;
        var (rival, mine) = (Member(Me.Team == 1 ? 2 : 1), Of(Me));
        // Taken after the end, so the later elimination must leave these values exactly as they
        // are, although the rival does die.
        var before = (mine.totalKills, mine.totalDamageDone, Of(rival).totalDeaths, mode.Team1Score, mode.Team2Score);

        Eliminate(rival, Player);

        Assert.True(rival.IsDead);
        Assert.Equal(
            before,
            (mine.totalKills, mine.totalDamageDone, Of(rival).totalDeaths, mode.Team1Score, mode.Team2Score)
        );
    }

    [Fact]
    public void A_board_that_took_the_servers_record_counts_no_later_elimination()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var board = MatchManager.Instance!.MatchState;
        var (first, second) = (Member(Me.Team == 1 ? 2 : 1), Member(Me.Team == 1 ? 2 : 1, 1));
        PlayerScore Of(Character character) => board.GetPlayerScoreWithId(character.PlayerId)!;
        // This one comes before the record is settled and must count, which shows that the board
        // was working until then.
        Eliminate(first, Player);

        // As a client's board, which hears of the end only by the record, while its server still steps the fight.
        board.Settle(board.Record());
        Eliminate(second, Player);

        Assert.True(second.IsDead);
        Assert.Equal((1, 1, 0), (Of(Me).totalKills, Of(first).totalDeaths, Of(second).totalDeaths));
    }

    /// <summary>
    /// The multiplier stretches the wait, 4 seconds times 1 or 2, but not the pace of one heal a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    public void An_idle_character_heals_once_a_second_after_a_wait(float multiplier, float wait)
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var gun = (ProjectileWeapon)Player.SelectedWeapon!;
        gun.HealingTimeMultiplier = multiplier;
        Me.TakeDamage(Member(2).SelectedWeapon, 500, DamagePart.Torso, DamageType.IgnoreAll);
        var hurt = Me.Health;
        RunFor(wait - 0.2f);
        Assert.Equal(hurt, Me.Health);
        // From 0.2 seconds before the end of the wait to 1.5 after it: heals come at 0 and 1
        // seconds past the wait, and the third would be due at 2.
        RunFor(1.7f);
        Assert.Equal(hurt + 2 * gun.GunStats.HealingRate, Me.Health, 0.01f);
    }

    [Fact]
    public void A_door_holds_everybody_until_the_start_and_then_only_the_other_team()
    {
        var mode = Join<VorpWarGameMode>(GameModeTypes.VorpWar);
        var doors = SceneDirector
            .FindByTag(VorpBaseGamemode.Team1GateTag)
            .Concat(SceneDirector.FindByTag(VorpBaseGamemode.Team2GateTag))
            .ToList();
        // Gates of team 1 come first in the list and those of team 2 last, so own is the local
        // character's door only while they play on team 1.
        var (own, theirs) = (doors[0], doors[^1]);
        Assert.False(WalksThrough(own));
        Assert.False(mode.isActivated);

        RunUntil(() => mode.isActivated, 30);
        Step(3);
        // The doors lose their children at the start, and what still stops a character afterwards
        // depends on the team.
        Assert.All(doors, door => Assert.Empty(door.Children));
        Assert.True(WalksThrough(own));
        Assert.False(WalksThrough(theirs));

        bool WalksThrough(SceneObject door)
        {
            // Starts 1.2 units before the door and walks towards positive Z, so ending beyond the
            // door's Z means that it let the character through.
            Move(Me, door.Position - Vector3.UnitZ * 1.2f);
            Push(0.8f);
            return Me.Position.Z > door.Position.Z;
        }
    }

    [Fact]
    public void A_jump_pad_throws_a_character_onto_the_deck()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        Move(Me, SceneDirector.Find<JumpPad>()!.Object.Position);
        RunFor(2);
        Assert.True(Me.Position.Y > 1.5f, $"Landed at {Me.Position}");
    }

    [Fact]
    public void An_ammunition_box_refills_only_an_empty_reserve_and_comes_back()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var gun = (Gun)Player.SelectedWeapon!;
        var (spot, away) = (new Vector3(0, 0.1f, -17), new Vector3(0, 0.1f, -22));
        var box = AssetCatalog
            .Get<Template>(Vorp.Content.Modes.Crates.AmmoBoxAddress)
            .Draft()
            .At(spot)
            .Require<PickupAmmunition>();
        // Authority is given while the box is still a draft, before Spawn puts it into the match.
        box.HasLocalAuthority = true;
        box.Object.Spawn();
        // A reserve of 1 stays at 1 and leaves the box in place; a reserve of 0 becomes 20 and
        // uses the box up.
        foreach (var (reserve, after, stays) in new[] { (1, 1, true), (0, 20, false) })
        {
            gun.ProjectileInventoryAmount = reserve;
            Move(Me, spot);
            RunFor(0.3f);
            // Stepping away keeps the character from taking the box again when it returns, which
            // would spoil the last check.
            Move(Me, away);
            RunFor(0.3f);
            Assert.Equal((after, stays), (gun.ProjectileInventoryAmount, box.CurrentActivateState));
        }
        RunFor(box.RespawnTime);
        Assert.True(box.CurrentActivateState);
    }

    private void Push(float seconds)
    {
        // The input is given anew before each step, and looking along positive Z makes forward
        // mean that direction.
        for (var until = Time.Now + seconds; Time.Now < until; Step())
            Me.AddLocalInputs(Inputs.Zero with { MoveAxisForward = 1, LookAt = Vector3.UnitZ });
    }
}
