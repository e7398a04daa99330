/*
 * Plays the cards that strengthen or move characters in a running Vorp War match, and checks both
 * the effect and its complete removal. Give equips the local player with a card; a test records
 * damage, speed or position first, triggers the card, advances time and compares. Weapons are held
 * in variables, since the selected one can change while a boost runs. The snapshot test applies
 * received state instead of triggering, and the boss aura starts by itself after a delay.
 */
using Qel.Characters;
using Qel.Engine.Audio;
using Qel.Match.Gamemode;
using Qel.Tests.Modes;
using Qel.Values;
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
        // Holds the blaster itself, because SelectedWeapon refers to another one after the switch
        // below.
        var boosted = (ProjectileWeapon)Player.SelectedWeapon!;
        var (damage, speed) = (boosted.AmmoStats.Damage, Me.CharacterStats.MaxMoveSpeed);
        card.TriggerActivation();
        RunFor(0.2f);
        Assert.True(boosted.AmmoStats.Damage > damage);
        // Compares two truths: the speed must rise for the Quorm card and must not rise for the
        // other.
        Assert.Equal(card is QuormCard, Me.CharacterStats.MaxMoveSpeed > speed);
        Assert.True(SoundBoard.IsPlaying(BlasterBoostCard.LoopSound));

        // Switches while the boost is running, so the card has to end with a different blaster in
        // hand than the one it strengthened.
        Player.SelectWeaponAtIndex(1, enableVisuals: true);
        RunUntil(() => !card.IsActive, 20);
        var other = (ProjectileWeapon)Player.SelectedWeapon!;
        Assert.Equal(other.WeaponStats.Damage, other.AmmoStats.Damage, 0.01f);
        Player.SelectWeaponAtIndex(0, enableVisuals: true);
        RunFor(0.2f);
        // Compared without tolerance: removing the boost must restore the exact number and leave
        // no rounding behind.
        Assert.Equal(damage, boosted.AmmoStats.Damage);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed);
        Assert.False(SoundBoard.IsPlaying(BlasterBoostCard.LoopSound));
    }

    [Fact]
    public void A_teleport_sends_its_owner_back_to_its_spawn_point()
    {
        var card = Give("POWERCARD_TELEPORT");
        var spawn = Me.SpawnPosition!.Value;
        // About 8.5 units from the spawn point, far outside the 0.5 allowed at the end, so only
        // the teleport can satisfy the check.
        Move(Me, spawn + new Vector3(6, 0, 6));
        RunFor(0.2f);
        card.TriggerActivation();
        RunFor(0.3f);
        Assert.True(Vector3.Distance(spawn, Me.Position) < 0.5f, $"{Me.Position} is not at {spawn}");
    }

    [Fact]
    public void A_teleport_snapshot_that_plays_the_card_keeps_the_time_left_that_it_holds()
    {
        var card = Assert.IsType<TeleportCard>(Give("POWERCARD_TELEPORT"));
        // Applying a snapshot with isActivated set starts the card, and that start must not
        // overwrite the 3 held in currentPlayTime. The load is not named, so it arrives as 0.
        card.ApplySnapshot(
            new UltimateTeleportCardSnapshot
            {
                GUID = card.GUID,
                isActivated = true,
                currentPlayTime = 3,
            }
        );
        Assert.Equal((true, 3f, 0f), (card.IsActive, card.Stats.CurrentPlayTime, card.Stats.CurrentLoadValue));
    }

    [Fact]
    public void A_blink_lands_its_owner_beside_the_nearest_enemy_and_facing_it()
    {
        var card = Give("POWERCARD_BLINK");
        // Chosen before the card is played, as the blink changes the distances from Me.
        var nearest = Character
            .AllCharacters.Where(each => each.Team != Me.Team)
            .MinBy(each => Vector3.Distance(each.Position, Me.Position))!;
        card.TriggerActivation();
        RunFor(0.4f);
        var offset = nearest.Position - Me.Position;
        Assert.InRange(offset.WithY(0).Length(), 0.8f, 3f);
        // A dot product of unit vectors above 0.8 means facing within about 37 degrees, measured
        // along the ground.
        Assert.True(Vector3.Dot(Me.Forward.WithY(0).Normalized(), offset.WithY(0).Normalized()) > 0.8f);
        // What the player sees: the view turns with the character, not only the figure.
        Assert.True(Vector3.Dot(Me.Camera!.Object.Forward.WithY(0).Normalized(), offset.WithY(0).Normalized()) > 0.8f);
    }

    [Fact]
    public void A_beacon_boosts_the_teammates_within_its_reach_until_it_ends()
    {
        var card = Assert.IsType<OverClockBeacon>(Give("POWERCARD_OVERCLOCK_BEACON"));
        var (near, far) = (Member(Me.Team, 0), Member(Me.Team, 1));
        Move(near, Me.Position + new Vector3(1, 0, 0));
        Move(far, Me.Position + new Vector3(card.Radius + 3, 0, 0));
        var (nearGun, farGun) = ((ProjectileWeapon)near.SelectedWeapon!, (ProjectileWeapon)far.SelectedWeapon!);
        // Taken before the beacon is played, as the unboosted values that both later checks build
        // on.
        var (nearDamage, farDamage) = (nearGun.AmmoStats.Damage, farGun.AmmoStats.Damage);
        RunFor(0.2f);
        card.TriggerActivation();
        RunFor(0.3f);
        // The share comes on top of the whole: with a share of 0.25, a damage of 20 becomes 25.
        Assert.Equal(nearDamage * (1 + card.DamageShare), nearGun.AmmoStats.Damage, 0.01f);
        Assert.Equal(farDamage, farGun.AmmoStats.Damage);

        RunUntil(() => !card.IsActive, 20);
        Assert.Equal(nearDamage, nearGun.AmmoStats.Damage, 0.01f);
    }

    [Fact]
    public void A_beacon_stands_on_the_ground_where_its_owner_played_it_and_reaches_its_radius_along_it()
    {
        var card = Assert.IsType<OverClockBeacon>(Give("POWERCARD_OVERCLOCK_BEACON"));
        var edge = Member(Me.Team, 0);
        // Only 0.2 inside the radius, so height matters. With a radius of 5, a beacon hanging 1.5
        // above the ground would be about 5.03 away in a straight line and miss this teammate.
        Move(edge, Me.Position + new Vector3(card.Radius - 0.2f, 0, 0));
        var gun = (ProjectileWeapon)edge.SelectedWeapon!;
        var damage = gun.AmmoStats.Damage;
        // Remembers where the owner stood, since the beacon must stay at that place and not follow
        // it.
        var played = Me.Position;
        RunFor(0.2f);
        card.TriggerActivation();
        RunFor(0.3f);
        Assert.True(
            Vector3.Distance(played, card.Object.Position) < 0.3f,
            $"{card.Object.Position} is not at {played}"
        );
        Assert.True(gun.AmmoStats.Damage > damage);
    }

    [Fact]
    public void A_boss_aura_gives_nearby_zombies_more_health_and_they_keep_their_share_of_it_when_they_leave()
    {
        var zombie = Member(Me.Team, 0);
        Move(zombie, Me.Position + new Vector3(0, 0, ZombieBossAura.Radius + 2));
        var max = zombie.MaxHealth;
        // Leaves 0.6 of the maximum before the aura is met, so a gain in health can be told from a
        // refill.
        zombie.TakeDamage(Member(2).SelectedWeapon, 0.4f * max, DamagePart.Torso, DamageType.Normal);
        var aura = Give("ZombieBossAura");
        // No trigger is needed: the aura becomes active once its delay has passed.
        RunFor(ZombieBossAura.ActivationDelay + 0.2f);
        Assert.True(aura.IsActive);

        Move(zombie, Me.Position + new Vector3(2, 0, 0));
        RunFor(0.2f);
        Assert.Equal(1.5f * max, zombie.MaxHealth, 0.01f);
        // The stored maxHealth value is checked beside the property, as both must follow the aura.
        Assert.Equal(1.5f * max, zombie.GetValue<FloatValue>("maxHealth").Value, 0.01f);
        // Entering adds the gained maximum to the health: 0.6 + 0.5 = 1.1 of the old maximum.
        Assert.Equal(1.1f * max, zombie.Health, 0.5f);

        Move(zombie, Me.Position + new Vector3(0, 0, ZombieBossAura.Radius + 2));
        RunFor(0.2f);
        Assert.Equal(max, zombie.MaxHealth, 0.01f);
        Assert.Equal(max, zombie.GetValue<FloatValue>("maxHealth").Value, 0.01f);
        // Leaving keeps the share and not the amount: 1.1 of 1.5 is about 0.73, applied to the old
        // maximum.
        Assert.Equal(max * 1.1f / 1.5f, zombie.Health, 0.5f);
    }

    [Fact]
    public void A_grenade_leaves_the_owners_muzzle_with_the_cards_own_damage()
    {
        var card = Assert.IsType<GrenadeCard>(Give("POWERCARD_GRENADE"));
        card.TriggerActivation();
        // A short run, so that the grenade can be examined soon after it is thrown.
        RunFor(0.1f);
        var grenade = card.Thrown!;
        Assert.Equal(card.Damage, grenade.stats.Damage, 0.01f);
        // The card's radius travels as the grenade's Range, so the two names stand for one number
        // here.
        Assert.Equal(card.Radius, grenade.stats.Range, 0.01f);
        Assert.True(Vector3.Distance(grenade.Object.Position, Me.Position) > 1);
    }

    /// <summary>
    /// Also used for the boss aura, whose delay is therefore counted after these two steps.
    /// </summary>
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
