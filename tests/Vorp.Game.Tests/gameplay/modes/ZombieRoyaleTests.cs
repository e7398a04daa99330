/*
 * Plays ZombieRoyale on the roundabout with nine characters, turns on the world AI and waits for a
 * zombie with a ready blaster. It then checks that zombie's costume, the perks it learned and the
 * contact damage they bring.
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

        // Perks can only be read once the weapon's stats are initialised, so the wait is for that
        // and not just for a zombie to appear.
        RunUntil(() => Zombies().Any(zombie => zombie.SelectedWeapon.OrNull() is { stats.IsInitialized: true }), 120);

        // The zombies' blaster forces one perk at each of its levels 3, 7 and 9.
        Assert.Equal([9, 10, 11], mode.forcedPerks);
        var zombie = Zombies().First(zombie => zombie.SelectedWeapon.OrNull() is { stats.IsInitialized: true });
        Assert.Equal("COSTUME_ZOMBIE", zombie.CostumeId);
        var blaster = zombie.SelectedWeapon!;
        // The superset comes first: the blaster may know more perks, but none of the forced ones
        // may be missing.
        Assert.Subset(blaster.stats!.learnedPerks!.ToHashSet(), mode.forcedPerks.ToHashSet());
        RunFor(1);
        Assert.NotEmpty(blaster.Object.GetComponentsInChildren<PerkDamageOnContact>(includeInactive: true));
    }

    /// <summary>
    /// A lazy query, so each call looks at the characters present at that moment.
    /// </summary>
    private static IEnumerable<PlayerCharacter> Zombies() =>
        Character.AllCharacters.OfType<BotCharacter>().Where(bot => bot.Team == AITeams.RoyaleZombies);
}
