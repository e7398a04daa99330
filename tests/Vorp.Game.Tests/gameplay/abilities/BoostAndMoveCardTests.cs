/*
 * Plays a VorpWar match in which the local player gets a power card from Give, activates it and is
 * then checked for changed stats or a changed place. Effects take match time, so a RunFor or
 * RunUntil stands between TriggerActivation and the asserts. The boost test also switches weapons
 * while the card is active, to see that the bonus stays off the second blaster and is gone from
 * the first.
 */
using Qel.Characters;
using Qel.Match.Gamemode;
using Qel.Tests.Modes;
using Qel.Weapons;

namespace Qel.Tests.Abilities;

/// <summary>The cards that make their owner stronger or move it, in a running match.</summary>
public sealed class BoostAndMoveCardTests : ModeTest
{
    public BoostAndMoveCardTests() => Play<VorpWarGameMode>(GameModeTypes.VorpWar);

    [Theory]
    [InlineData("POWERCARD_OVERCLOCK")]
    [InlineData("POWERCARD_QUORM")]
    public void A_boost_leaves_the_blaster_that_got_it_even_after_a_switch(string type)
    {
        var card = Assert.IsAssignableFrom<BlasterBoostCard>(Give(type));
        // Keeps the blaster itself, because SelectedWeapon names another one after the switch
        // below.
        var boosted = (ProjectileWeapon)Player.SelectedWeapon!;
        var (damage, speed) = (boosted.AmmoStats.Damage, Me.CharacterStats.MaxMoveSpeed);
        card.TriggerActivation();
        RunFor(0.2f);
        Assert.True(boosted.AmmoStats.Damage > damage);
        // Both cards raise damage, but only a QuormCard may raise the move speed too; for the
        // other card the speed must not go up.
        Assert.Equal(card is QuormCard, Me.CharacterStats.MaxMoveSpeed > speed);

        Player.SelectWeaponAtIndex(1, enableVisuals: true);
        RunUntil(() => !card.IsActive, 20);
        var other = (ProjectileWeapon)Player.SelectedWeapon!;
        // The second blaster's ammo must deal just what its own weapon stats say, so neither the
        // boost nor its removal has touched it.
        Assert.Equal(other.WeaponStats.Damage, other.AmmoStats.Damage, 0.01f);
        Player.SelectWeaponAtIndex(0, enableVisuals: true);
        RunFor(0.2f);
        Assert.Equal(damage, boosted.AmmoStats.Damage);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed);
    }

    [Fact]
    public void A_teleport_sends_its_owner_back_to_its_spawn_point()
    {
        var card = Give("POWERCARD_TELEPORT");
        var spawn = Me.SpawnPosition!.Value;
        // About 8.5 units from the spawn point, far beyond the 0.5 allowed below, so only a real
        // teleport can pass.
        Move(Me, spawn + new Vector3(6, 0, 6));
        RunFor(0.2f);
        card.TriggerActivation();
        RunFor(0.3f);
        Assert.True(Vector3.Distance(spawn, Me.Position) < 0.5f, $"{Me.Position} is not at {spawn}");
    }

    [Fact]
    public void A_blink_lands_its_owner_beside_the_nearest_enemy_and_facing_it()
    {
        var card = Give("POWERCARD_BLINK");
        // Picked before the activation, since the blink changes which enemy is nearest to Me.
        var nearest = Character
            .AllCharacters.Where(each => each.Team != Me.Team)
            .MinBy(each => Vector3.Distance(each.Position, Me.Position))!;
        card.TriggerActivation();
        RunFor(0.4f);
        var offset = nearest.Position - Me.Position;
        Assert.InRange(offset.WithY(0).Length(), 0.8f, 3f);
        // A dot product above 0.8 lets the owner look at most about 37 degrees past the enemy,
        // with height left out.
        Assert.True(Vector3.Dot(Me.Forward.WithY(0).Normalized(), offset.WithY(0).Normalized()) > 0.8f);
    }

    private Ultimate Give(string type)
    {
        var card = AssetCatalog.Get<Template>("PowerCards/" + type).Instantiate().Require<Ultimate>();
        card.HasLocalAuthority = true;
        card.Initialize(Me);
        Player.SelectedUltimate = card;
        Step(2);
        return card;
    }
}
