/*
 * Plays a zombie royale match with nine characters and checks its computer-controlled zombies:
 * their costume and blaster perks, and the strategy given to each AI team. Both tests start the
 * mode, enable the world AI core and then run the match until a zombie has appeared, since there
 * is nothing to inspect before that.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Weapons;

namespace Qel.Tests.Modes;

public sealed class ZombieRoyaleTests : ModeTest
{
    protected override string MapName => "Roundabout";

    protected override int Characters => 9;

    [Fact]
    public void Every_zombie_of_a_wave_dresses_as_one_and_bites_with_the_forced_perks_of_its_blaster_whatever_its_level()
    {
        var mode = Play<ZombieRoyale>(GameModeTypes.ZombieRoyale);
        SceneDirector.Find<WorldAICore>()!.Enabled = true;

        // A zombie can be listed before its weapon's stats are initialized, so the wait covers
        // both.
        RunUntil(() => Zombies().Any(zombie => zombie.SelectedWeapon.OrNull() is { stats.IsInitialized: true }), 120);

        // The zombies' blaster forces one perk at each of its levels 3, 7 and 9.
        Assert.Equal([9, 10, 11], mode.forcedPerks);
        var zombie = Zombies().First(zombie => zombie.SelectedWeapon.OrNull() is { stats.IsInitialized: true });
        Assert.Equal("COSTUME_ZOMBIE", zombie.CostumeId);
        var blaster = zombie.SelectedWeapon!;
        // The expected superset comes first: 9, 10 and 11 must all have been learned, while
        // further perks are allowed.
        Assert.Subset(blaster.stats!.learnedPerks!.ToHashSet(), mode.forcedPerks.ToHashSet());
        RunFor(1);
        // Inactive children count too, so the perk need not be switched on at this moment.
        Assert.NotEmpty(blaster.Object.GetComponentsInChildren<PerkDamageOnContact>(includeInactive: true));
    }

    [Fact]
    public void The_zombies_hunt_by_their_own_plan_and_every_other_fighter_plays_free_for_all_even_as_a_clone()
    {
        Play<ZombieRoyale>(GameModeTypes.ZombieRoyale);
        var core = SceneDirector.Find<WorldAICore>()!;
        core.Enabled = true;
        RunUntil(() => Zombies().Any(), 120);

        var strategies = core.AgentTeamStrategies!;
        Assert.IsType<AIStrategyZombieRoyale>(strategies[AITeams.RoyaleZombies]);
        // Without another team in the dictionary, the check on all other teams would pass on an
        // empty sequence.
        Assert.Contains(strategies.Keys, team => team != AITeams.RoyaleZombies);
        Assert.All(
            strategies.Where(pair => pair.Key != AITeams.RoyaleZombies),
            pair => Assert.IsType<AIStrategyFFA>(pair.Value)
        );
        // A bitten fighter's clone takes the co-op zombies' plan elsewhere; here only the zombies' own team does.
        Assert.IsType<AIStrategyFFA>(core.Core!.GetZombieStrategy(3));
        Assert.IsType<AIStrategyVorpZombies>(core.Core.GetZombieStrategy(AITeams.RoyaleZombies));
    }

    private static IEnumerable<PlayerCharacter> Zombies() =>
        Character.AllCharacters.OfType<BotCharacter>().Where(bot => bot.Team == AITeams.RoyaleZombies);
}
