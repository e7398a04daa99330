/*
 * Runs hosted wave matches on SandFort and checks seating, waves, the boss, scoring, lives and the
 * way a match ends. Most tests start a mode with Play, run until the first wave is out, then deal
 * damage by hand and read the mode's figures. Tests that outlast a life go through the local
 * Respawn helper, which needs a blaster not yet used. Waves and HasAura tell the wave bots, and
 * the boss among them, from the friendly bots on the player's side.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Weapons;

namespace Qel.Tests.Modes;

public sealed class CoopWaveModeTests : ModeTest
{
    // The player and the two friendly bots that fill their side; the waves come later.
    protected override int Characters => 3;

    protected override string MapName => "SandFort";

    /// <summary>
    /// Built anew at each read from the living wave bots, so the count drops as they fall, and a
    /// loop over it is not disturbed by the damage dealt inside.
    /// </summary>
    private static List<PlayerCharacter> Waves =>
        [
            .. Character
                .AllCharacters.OfType<BotCharacter>()
                .Where(bot => bot.Team == CoopWaveMode.WavesTeam && !bot.IsDead),
        ];

    [Fact]
    public void Friendly_bots_fill_the_players_side_to_three_and_the_waves_come_away_from_them()
    {
        var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);
        Assert.Equal(3, Character.AllCharacters.Count(each => each.Team == CoopWaveMode.PlayersTeam));

        RunUntil(() => mode.currentWave == 2, CoopWaveMode.FirstWaveLead + mode.initialSpawnDelay + 10);

        Assert.Equal(mode.zombieCount, Waves.Count);
        var players = Character
            .AllCharacters.Where(each => each.Team == CoopWaveMode.PlayersTeam)
            .Select(each => each.Position)
            .ToList();
        // The positions are read after the wait and not at the moment of spawning, so two units of
        // slack are allowed.
        Assert.All(
            Waves,
            zombie =>
                Assert.True(
                    players.Min(at => Vector3.Distance(at, zombie.Position)) >= CoopWaveMode.WaveDistanceFromPlayers - 2
                )
        );
        Assert.Equal(mode.zombieCount, mode.GetEnemiesAlive());
    }

    // The host hears from its person once the backend has answered with their data. No bot may take a seat before
    // them and no countdown begin, or the moment of that answer would decide which of the match's draws of chance
    // their spawn takes, and where the waves stand against the countdown.
    [Fact]
    public void On_a_host_the_person_is_seated_before_the_friendly_bots_and_the_whole_countdown_lies_ahead()
    {
        // Started through the manager rather than with Play, so that the seating itself can be
        // watched as it happens.
        Manager.StartHostedMatch(
            new Dictionary<string, string>
            {
                [MmsKeys.MatchScene] = MapName,
                [MmsKeys.MatchGameMode] = $"{GameModeTypes.VorpZombies}",
            }
        );
        float? countdownAtSeat = null;
        // The condition doubles as a probe: it runs on each check, and the first time a seat is
        // taken it notes the countdown. Later checks leave that value alone because of the ??=.
        RunUntil(
            () =>
            {
                if (MatchManager.Instance?.GetSelectedGameMode() is { team1players.Count: > 0 } seating)
                    countdownAtSeat ??= seating.waitTimeLeft;
                return Character.AllCharacters.Count == Characters;
            },
            60
        );

        var mode = (CoopWaveMode)MatchManager.Instance!.GetSelectedGameMode()!;
        Assert.Equal(Characters, mode.team1players.Count);
        Assert.Null(mode.team1players[0].GetComponent<BotCharacter>());
        // If no seat was ever seen the value is null, the comparison is false and the test fails.
        Assert.True(
            countdownAtSeat >= mode.preBattleWaitTime,
            $"{countdownAtSeat} s of a {mode.preBattleWaitTime} s countdown were left"
        );
    }

    [Fact]
    public void The_boss_s_wave_brings_one_boss_with_the_armed_blaster_and_an_aura_that_comes_on()
    {
        var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);
        // Kept now, because the mode sets bossWave to 0 once the boss has come, as checked further
        // down.
        var boss = mode.bossWave;
        // Each wave before the boss's is cleared as it comes, so that the next follows.
        while (mode.lastWaveShown < boss)
        {
            // Ends on either sign, since the boss's wave may be announced before any of its bots
            // stand.
            RunUntil(() => Waves.Count > 0 || mode.lastWaveShown >= boss, 90);
            RunFor(3);
            // The boss's wave can begin during the three seconds above. Without this second check
            // its bots, the boss among them, would be struck down with the rest.
            if (mode.lastWaveShown >= boss)
                break;
            foreach (var zombie in Waves)
                zombie.TakeDamage(null, 100_000, DamagePart.Torso, DamageType.IgnoreAll);
        }
        RunUntil(() => Waves.Exists(HasAura), 10);

        var bosses = Waves.Where(HasAura).ToList();
        var single = Assert.Single(bosses);
        Assert.Equal(mode.weaponZombieWeapon, single.CurrentWeapons[0].stats!.DatabaseType);
        // A boss wave of 0 means that no further boss is due.
        Assert.Equal(0, mode.bossWave);
        Assert.False(mode.ShouldSpawnBossMan());

        // The boss's blaster is not always the one in hand, and the card of another is switched off.
        var aura = single
            .CurrentWeapons.OfType<ProjectileWeapon>()
            .Select(weapon => weapon.Card)
            .OfType<ZombieBossAura>()
            .Single();
        // The aura comes on only after its delay, so the clock has to pass it before the check.
        RunFor(ZombieBossAura.ActivationDelay + 0.2f);
        Assert.True(aura.IsActive);
        // An ordinary zombie of the same wave is the measure: the boss stands twice as tall.
        var others = Waves.First(other => other != single).ModelTransform!.LocalScale.Y;
        Assert.Equal(2 * others, single.ModelTransform!.LocalScale.Y, 0.01f);
    }

    [Fact]
    public void Friendly_bots_that_come_in_during_the_boss_s_wave_leave_the_boss_to_the_zombies()
    {
        // The entry outlives this match, so its value is put back in the finally block whatever
        // the test's result. It has to be changed before Play for the mode to start with it.
        var entry = ModeEntries.Of(nameof(GameModeTypes.VorpZombies));
        var wave = entry.BuffStartWave;
        // The friendly bots that fill the side come in during the first wave.
        entry.BuffStartWave = 1;
        try
        {
            var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);
            RunUntil(() => Waves.Exists(HasAura), CoopWaveMode.FirstWaveLead + mode.initialSpawnDelay + 10);
            Assert.DoesNotContain(
                Character.AllCharacters.OfType<PlayerCharacter>(),
                each => each.Team == CoopWaveMode.PlayersTeam && HasAura(each)
            );
        }
        finally
        {
            entry.BuffStartWave = wave;
        }
    }

    /// <summary>
    /// Looks through the blasters carried and not just the one in hand, so a boss is recognised
    /// whichever it has drawn.
    /// </summary>
    private static bool HasAura(PlayerCharacter zombie) =>
        zombie.CurrentWeapons.Exists(weapon => weapon is ProjectileWeapon { Card: ZombieBossAura });

    [Fact]
    public void A_wave_bot_that_falls_to_nobody_counts_once_for_the_players_on_a_host()
    {
        var mode = Play<ZombieSurvival>(GameModeTypes.ZombieSurvival);
        RunUntil(() => Waves.Count > 0, CoopWaveMode.FirstWaveLead + mode.initialSpawnDelay + 10);
        var zombie = Waves[0];

        // No dealer is given, so the point cannot come from a killer's own team.
        zombie.TakeDamage(null, 100_000, DamagePart.Torso, DamageType.IgnoreAll);
        Step(2);

        Assert.Equal(1, mode.Team1Score);
        // The fallen bot is removed in this time, and its removal must not score a second point.
        RunFor(2);
        Assert.True(zombie.IsDestroyed);
        Assert.Equal(1, mode.Team1Score);
    }

    [Fact]
    public void The_match_goes_on_while_a_person_is_in_however_many_friendly_bots_are_out()
    {
        var mode = Play<ZombieSurvival>(GameModeTypes.ZombieSurvival);
        Assert.False(mode.GetPlayerData(Player)!.IsBot);
        var killer = Player;
        // The list is copied first, as bots may leave AllCharacters while they are being
        // eliminated.
        foreach (var bot in Character.AllCharacters.OfType<BotCharacter>().Where(each => each.Team == 1).ToList())
        {
            for (var life = 1; life <= CoopWaveMode.Lives; life++)
            {
                Eliminate(bot, killer);
                // Waits until the bot stands again or is gone for good. After the last life there
                // is nothing to wait for, so the wait is skipped.
                if (life < CoopWaveMode.Lives)
                    RunUntil(() => !bot.IsAlive() || !bot.IsDead, 20);
            }
        }
        RunFor(3);

        Assert.False(mode.matchEnded);
        Assert.False(mode.IsDestroyed);
    }

    [Fact]
    public void Each_fall_spends_a_blaster_and_the_last_ends_the_hosted_match_as_lost()
    {
        var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);
        // The killer is taken from the players' own side, so no wave has to arrive first.
        var zombie = Member(CoopWaveMode.PlayersTeam);
        // Lives equal the blasters carried, since each fall uses one up.
        var lives = Player.CurrentWeapons.Count;

        for (var life = 1; life <= lives; life++)
        {
            Eliminate(Player, zombie);
            Assert.Equal(life, mode.GetPlayerUsedWeaponCount());
            if (life < lives)
            {
                Assert.True(mode.ArePlayersVictorious());
                Respawn(mode);
            }
        }

        Assert.False(mode.ArePlayersVictorious());
        // -1 stands for no winning team among the players.
        Assert.Equal(-1, mode.GetWinnerTeam());
        RunUntil(() => mode.IsDestroyed || mode.matchEnded, 15);
        Assert.True(mode.IsDestroyed || mode.matchEnded);
    }

    [Fact]
    public void A_side_that_falls_with_the_person_last_is_a_loss_that_the_backend_keeps()
    {
        var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);
        // Read while the match manager is still there, because the query below runs after the
        // match has ended.
        var matchId = MatchManager.Instance!.MatchId;
        foreach (var bot in Character.AllCharacters.OfType<BotCharacter>().Where(each => each.Team == 1).ToList())
        {
            for (var life = 1; life <= CoopWaveMode.Lives; life++)
            {
                Eliminate(bot, Player);
                if (life < CoopWaveMode.Lives)
                    RunUntil(() => !bot.IsAlive() || !bot.IsDead, 20);
            }
        }
        for (var life = 1; life <= CoopWaveMode.Lives; life++)
        {
            Player.TakeDamage(null, 100_000, DamagePart.Torso, DamageType.IgnoreAll);
            Step(2);
            if (life < CoopWaveMode.Lives)
                Respawn(mode);
        }
        // True once the end has been sent or the manager is gone; a plain check of IsEndSent would
        // not cover the second case.
        RunUntil(() => MatchManager.Instance is not { IsEndSent: false }, 20);

        // The loss and the end of the match go to the backend together; whichever it takes first, the loss holds.
        var result = OnBackend(db =>
            db.Query<string>(
                    "SELECT result FROM match_players WHERE match_id = @matchId AND player_id = @player",
                    new { matchId, player = Profile.PlayerId }
                )
                .Single()
        );
        Assert.Equal("LOSER", JsonNode.Parse(result)!["trophies"]!["state"]!.GetValue<string>());
    }

    [Fact]
    public void A_zombie_s_touch_hurts_a_rival_once_however_many_of_its_hit_boxes_it_meets()
    {
        var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);
        // Not every zombie need bite, so this waits for one whose blaster in hand deals damage on
        // contact.
        RunUntil(
            () =>
                Waves.Exists(zombie => zombie.SelectedWeapon.OrNull()?.GetComponent<PerkDamageOnContact>() is not null),
            CoopWaveMode.FirstWaveLead + mode.initialSpawnDelay + 10
        );
        var biter = Waves.First(zombie =>
            zombie.SelectedWeapon.OrNull()?.GetComponent<PerkDamageOnContact>() is not null
        );
        var bot = Member(CoopWaveMode.PlayersTeam);
        var touches = 0;
        // Counts only hits on this bot by this biter's blaster, so other zombies nearby do not
        // spoil the figure.
        GameEvents.TakeDamage.Subscribe(damage =>
            touches += damage.DamageTaker == bot && damage.DamageDealer == biter.SelectedWeapon ? 1 : 0
        );

        Move(biter, bot.Position - new Vector3(0, 0, 0.6f));
        // Shorter than the rest between two touches, so a second rightful touch cannot fall within
        // it and any count above one would come from a single contact.
        RunFor(PerkDamageOnContact.ContactRest * 0.8f);

        Assert.Equal(1, touches);
    }

    [Fact]
    public void The_players_bots_fight_no_weaker_than_the_allies_floor_while_the_waves_keep_the_match_s_difficulty()
    {
        var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);
        RunUntil(() => Waves.Count > 0, CoopWaveMode.FirstWaveLead + mode.initialSpawnDelay + 10);
        var agents = SceneDirector.Find<WorldAICore>()!.Agents;
        var floor = MatchData.ZombieDifficulty.Value.FriendlyDifficulty;

        var allies = agents.Where(agent => agent.controlledEntity.Team == CoopWaveMode.PlayersTeam).ToList();
        var waves = agents.Where(agent => agent.controlledEntity.Team == CoopWaveMode.WavesTeam).ToList();
        // Assert.All passes on an empty list, so the allies must be shown to exist first.
        Assert.NotEmpty(allies);
        Assert.All(allies, agent => Assert.True(agent.Difficulty >= floor, $"{agent.Difficulty} < {floor}"));
        // A new player's match is an easy one: the waves stay below the allies' floor.
        Assert.All(waves, agent => Assert.True(agent.Difficulty < floor, $"{agent.Difficulty} >= {floor}"));
    }

    // With a blaster not used before, as the respawn screen offers.
    private void Respawn(CoopWaveMode mode)
    {
        // The respawn choice is made only after the delay has passed. The player must have fallen
        // and still have an unused blaster, or First below throws.
        RunFor(CharacterController.RespawnDelay + 0.5f);
        var used = mode.GetPlayerUsedWeapons(Player)!;
        Player.SelectRespawnWeapon(
            Player.CurrentWeapons.First(weapon => !used.Contains(weapon.stats!.DatabaseType)).stats!.DatabaseType
        );
        Me.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        RunUntil(() => Me.CurrentState is CharacterBattleState, 10);
        // Waits out the safe time after a respawn, so that the next blow counts.
        RunFor(MatchManager.Instance!.respawnSafeTimeInSeconds + 0.2f);
    }

    /// <summary>
    /// A cluster spans 20 metres: 79.9 / 20 gives 3 whole steps, so 11 + 3 = 14. From 80 on it
    /// stays at 15, and a negative or undefined distance falls back to 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 11)]
    [InlineData(19.99f, 11)]
    [InlineData(20f, 12)]
    [InlineData(79.9f, 14)]
    [InlineData(80f, 15)]
    [InlineData(250f, 15)]
    [InlineData(-1f, 11)]
    [InlineData(float.NaN, 11)]
    public void The_snowmen_come_from_the_cluster_ahead_of_how_far_the_cart_has_come(float metres, int cluster) =>
        Assert.Equal(cluster, Payload.SnowmenClusterFor(metres));
}
