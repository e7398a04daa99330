/*
 * Checks what the dragon's card does to its owner in the dragon hunters mode. Each test starts the
 * match itself, picks characters by whether they are on the dragon team, and initializes a card
 * for one of them. The modifier methods are then called directly, without playing the card. The
 * health test changes the mode's shared entry for a moment and puts it back.
 */
using Qel.Characters;
using Qel.Match.Gamemode;
using Qel.Tests.Modes;
using Qel.Values;

namespace Qel.Tests.Abilities;

/// <summary>The dragon's card in the dragon hunters mode, whose entry sets how much sturdier it makes its owner.</summary>
public sealed class DragonCardTests : ModeTest
{
    protected override int Characters => 6;

    [Fact]
    public void The_card_adds_the_share_of_health_that_the_mode_s_entry_names_and_a_bot_its_bonus_too()
    {
        Play<DragonHunters>(GameModeTypes.DragonHunters);
        var owner = Character.AllCharacters.OfType<BotCharacter>().First(each => each.Team != Character.DragonTeam);
        var entry = ModeEntries.Of(nameof(GameModeTypes.DragonHunters));
        // Both are read before the card acts: the bonus to restore it, the maximum health as the
        // base of the expected result.
        var (bonus, before) = (entry.DragonBotHealthBonus, owner.MaxHealth);
        entry.DragonBotHealthBonus = 3;
        try
        {
            var card = AssetCatalog.Get<Template>("PowerCards/POWERCARD_SAPHREL").Instantiate().Require<DragonCard>();
            card.HasLocalAuthority = true;
            card.Initialize(owner);
            card.ApplyDragonModifiers();
            Step(2);
        }
        finally
        {
            // The entry is shared, so a changed bonus would reach other tests if a failure skipped
            // this.
            entry.DragonBotHealthBonus = bonus;
        }

        // The shares are added, not multiplied: with a modifier of 2 the owner gets 1 + 2 + 3 = 6
        // times its health, not 3 × 4 = 12.
        Assert.Equal((1 + entry.DragonHealthModifier!.Value + 3) * before, owner.MaxHealth, 0.01f);
        Assert.Equal(owner.MaxHealth, owner.Health, 0.01f);
        // What the health bars read, on a host too, where no client call sets it.
        Assert.Equal(owner.MaxHealth, owner.GetValue<FloatValue>("maxHealth").Value, 0.01f);
    }

    [Fact]
    public void A_strengthened_blaster_is_strengthened_once_and_keeps_darts_from_pushing_the_dragon()
    {
        Play<DragonHunters>(GameModeTypes.DragonHunters);
        var dragon = Character
            .AllCharacters.OfType<PlayerCharacter>()
            .Single(each => each.Team == Character.DragonTeam);
        var hunter = Character.AllCharacters.OfType<PlayerCharacter>().First(each => each.Team != Character.DragonTeam);
        var weapon = dragon.SelectedWeapon!;
        var card = AssetCatalog.Get<Template>("PowerCards/POWERCARD_SAPHREL").Instantiate().Require<DragonCard>();
        card.HasLocalAuthority = true;
        card.Initialize(dragon);
        card.ApplyDamageModifier();
        card.ApplyDamageModifier();

        // Two calls must leave one immunity perk on the weapon.
        var immunity = Assert.Single(weapon.Object.GetComponents<Qel.Weapons.PerkKnockBackImmunity>());
        var (damage, knockback) = (10f, 5f);
        // Called by hand with ref values, so the test sees that the perk clears the push and
        // leaves the damage alone.
        immunity.OnDamageCallBack(ref damage, ref knockback, hunter, dragon);
        Assert.Equal((10f, 0f), (damage, knockback));
    }
}
