/*
 * Checks the companion that the turret card brings: when it can be hit, where it stands, whom it
 * fires at, who is credited for its tags and what ends it. One test takes a card from Give and
 * plays it twice; the other deals the card onto a blaster and takes that blaster in hand before
 * playing it. Both wait for the companion to reach its idle state before the first play, since it
 * may not be ready as soon as the card is.
 */
using System.Text.Json.Nodes;
using Qel.Inventory;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Tests.Modes;
using Qel.Weapons;

namespace Qel.Tests.Abilities;

/// <summary>The turret card's companion, in a hosted match.</summary>
public sealed class TurretCardTests : ModeTest
{
    public TurretCardTests() => Play<VorpWarGameMode>(GameModeTypes.VorpWar);

    [Fact]
    public void The_turret_stands_beside_its_owner_fires_at_enemies_and_when_felled_ends_the_card_until_played_again()
    {
        var card = Assert.IsType<TurretCard>(Give("POWERCARD_TURRET"));
        RunUntil(() => card.turretBotCharacter is { CurrentState: DurnalIdleState, SelectedWeapon: not null }, 10);
        var turret = card.turretBotCharacter!;
        Assert.False(turret.IsFighting);
        Assert.Equal(Me.Team, turret.Team);

        // Packed away it cannot be hit; set down it stands within reach of its owner.
        var enemy = Member(2);
        turret.TakeDamage(enemy.SelectedWeapon, 50, DamagePart.Torso, DamageType.Normal);
        Assert.Equal(turret.MaxHealth, turret.Health);

        // In a clear lane, off the middle's ticket machine and the curtains of the spawn areas.
        Move(Me, new Vector3(8, 0.1f, -8));
        Move(enemy, new Vector3(8, 0.1f, 2));
        RunFor(0.2f);
        var unhurt = enemy.Health;
        card.TriggerActivation();
        RunFor(0.3f);
        Assert.IsType<DurnalActiveState>(turret.CurrentState);
        Assert.InRange(Vector3.Distance(turret.Position, Me.Position), 0.5f, 2f);
        RunUntil(() => enemy.Health < unhurt, 4);
        Assert.Same(enemy, turret.Target);

        // Its tags are its owner's, and felling it is no one's.
        var board = MatchManager.Instance!.MatchState;
        var mine = board.GetPlayerScoreWithId(Me.PlayerId)!;
        var kills = mine.totalKills;
        Eliminate(enemy, turret);
        Assert.Equal(kills + 1, mine.totalKills);

        var rival = board.GetPlayerScoreWithId(Member(2, 1).PlayerId)!;
        var tags = rival.totalKills;
        // Felling the turret must leave the rival's total as it was, yet it still ends the card
        // and returns the turret to idle.
        Eliminate(turret, Member(2, 1));
        Assert.Equal(tags, rival.totalKills);
        Assert.False(card.IsActive);
        Assert.IsType<DurnalIdleState>(turret.CurrentState);

        // Filled by hand to save the wait for recharging. The second play also restores the health
        // that the turret lost when felled.
        card.Stats.CurrentLoadValue = card.Stats.MaxLoadValue;
        card.TriggerActivation();
        RunFor(0.3f);
        Assert.IsType<DurnalActiveState>(turret.CurrentState);
        Assert.Equal(turret.MaxHealth, turret.Health);
    }

    [Fact]
    public void A_turret_card_dealt_onto_a_blaster_sets_down_a_turret_that_is_seen_when_the_blaster_is_in_hand()
    {
        // As a loadout deals it: onto a blaster not in hand, so that the card waits for its GUID packed away.
        var blaster = Assert.IsAssignableFrom<ProjectileWeapon>(Player.CurrentWeapons[1]);
        var item = new InventoryItem(new JsonObject { ["type"] = "POWERCARD_TURRET", ["data"] = new JsonObject() });
        blaster.CreateCard(item, blaster);
        blaster.HasCardAttached = true;
        RunUntil(() => blaster.Card is TurretCard, 5);
        RunFor(1);
        Player.SelectWeaponAtIndex(1, enableVisuals: true);
        var card = (TurretCard)blaster.Card!;
        RunUntil(() => card.turretBotCharacter is { CurrentState: DurnalIdleState }, 10);

        Move(Me, new Vector3(8, 0.1f, -8));
        RunFor(0.2f);
        card.Stats.CurrentLoadValue = card.Stats.MaxLoadValue;
        card.TriggerActivation();
        RunFor(0.3f);
        var turret = card.turretBotCharacter!;
        Assert.IsType<DurnalActiveState>(turret.CurrentState);
        Assert.True(turret.Model?.Object.ActiveInHierarchy);
        // Measures from the model and not the character, so a body left behind elsewhere would
        // fail even with the character in place.
        Assert.InRange(Vector3.Distance(turret.Model!.Object.Position, Me.Position), 0.5f, 2f);
        Assert.Equal(DurnalBotCharacter.Picture, turret.CostumeId);
    }

    private Ultimate Give(string type)
    {
        var card = AssetCatalog.Get<Template>("PowerCards/" + type).Instantiate().Require<Ultimate>();
        card.HasLocalAuthority = true;
        // The GUID is assigned before Initialize, so this card does not have to wait for one.
        card.TryAssignGUID(0);
        card.Initialize(Me);
        Player.SelectedUltimate = card;
        Step(2);
        return card;
    }
}
