/*
 * Checks how power cards are played, recharged, recorded and removed in a running match, both on
 * the local player's own card and as a server or client holds another peer's. xUnit builds a new
 * instance for each test case, so the constructor starts a match before each one. A test takes the
 * card in hand or one from Give, acts on it directly or through a network message, lets the game
 * run and reads the outcome. Tests that send activations first call HeldAsAnotherPeers, whose
 * counter tells how often the card was played.
 */
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Match.Gamemode;
using Qel.Modifier;
using Qel.Tests.Modes;
using Qel.Weapons;

namespace Qel.Tests.Abilities;

public sealed class PowerCardTests : ModeTest
{
    public PowerCardTests() => Play<VorpWarGameMode>(GameModeTypes.VorpWar);

    private static UltimateNetworkController Cards =>
        QelNetworkSimulator.Instance!.GetSubSystem<UltimateNetworkController>()!;

    [Fact]
    public void The_starter_card_heals_once_and_recharges_only_in_hand_or_by_death()
    {
        // Health falls to 0.1 of the maximum and one activation brings it to 0.5. Had the second
        // call healed as well, it would stand near 0.9.
        var card = Assert.IsType<HealthCard>(Player.SelectedUltimate);
        Hurt(Me, 0.9f * Me.MaxHealth);
        card.TriggerActivation();
        card.TriggerActivation();
        RunFor(0.3f);
        Assert.Equal(0.5f * Me.MaxHealth, Me.Health, 0.1f);

        // Load grows by about one a second while the card is in hand, so five seconds after the
        // card ends it is 5. With another weapon in hand five more seconds add nothing, and death
        // then makes the card playable at once.
        RunUntil(() => !card.IsActive, 2);
        RunFor(5);
        Assert.Equal(5, card.Stats.CurrentLoadValue, 0.15f);
        Player.SelectWeaponAtIndex(1, enableVisuals: true);
        RunFor(5);
        Assert.Equal(5, card.Stats.CurrentLoadValue, 0.15f);
        Eliminate(Me, Member(2));
        Assert.True(card.CanActivate);
    }

    [Fact]
    public void A_card_handed_out_in_a_running_match_shields_for_its_time_and_recharges()
    {
        var card = Give("POWERCARD_SUPER_ARMOUR");
        // Halving the duration puts the end of the shield between the two hits, which land about
        // 2.8 and 3.3 seconds after activation: the first takes no health, the second its full
        // 100.
        card.Stats.InsertModifier(ModifyAttributes.PowerCardDuration, new MultiplierModifier { ModifierValue = 0.5f });
        card.TriggerActivation();
        RunFor(2.8f);
        Hurt(Me, 100);
        Assert.Equal(Me.MaxHealth, Me.Health);
        RunFor(0.5f);
        Hurt(Me, 100);
        Assert.Equal(Me.MaxHealth - 100, Me.Health);
        Assert.True(card.Stats.CurrentLoadValue > 0);
    }

    [Fact]
    public void Invisibility_ends_with_its_owner()
    {
        var card = Give("POWERCARD_VANISH");
        card.TriggerActivation();
        RunFor(1);
        Assert.False(Me.IsVisible);
        Eliminate(Me, Member(2));
        RunFor(0.1f);
        Assert.True(Me.IsVisible && !card.IsActive);
    }

    [Fact]
    public void History_keeps_ten_seconds_and_can_be_rewound_to()
    {
        var card = Player.SelectedUltimate!;
        card.TriggerActivation();
        RunFor(3);
        // The load is noted now for the tick about to come. That tick is about 9 seconds old at
        // the first rewind and 11 at the second, either side of the ten-second limit.
        var (tick, load) = (Cards.CurrentTick + 1, card.Stats.CurrentLoadValue);
        RunFor(9);
        Assert.True(Cards.RewindToTick(tick));
        Assert.Equal(load, card.Stats.CurrentLoadValue);
        RunFor(2);
        Assert.False(Cards.RewindToTick(tick));
    }

    /// <summary>
    /// The first row is the accepted case, and each other row changes one thing in it: the sender,
    /// the level or the card type.
    /// </summary>
    [Theory]
    [InlineData("POWERCARD_ENERGY_DRINK", 0, true, true)]
    [InlineData("POWERCARD_ENERGY_DRINK", 0, false, false)]
    [InlineData("POWERCARD_ENERGY_DRINK", 3, true, false)]
    [InlineData("POWERCARD_VANISH", 0, true, false)]
    public void A_server_accepts_only_the_cards_that_the_sender_owns(
        string type,
        int level,
        bool isOwner,
        bool accepted
    )
    {
        var message = new NetworkObjectSpawnMessage
        {
            spawnArguments = new UltimateSpawnMessage { ownerGUID = Me.NetId, databaseLevel = level },
        };
        var sender = isOwner ? NetServer.LocalConnection! : NetClient.Connection!;
        Assert.Equal(accepted, Cards.AllowsClientSpawn(sender, "PowerCards/" + type, message));
    }

    [Fact]
    public void A_server_refuses_a_remote_card_that_cannot_have_recharged()
    {
        var (card, played) = HeldAsAnotherPeers(ownAuthority: true);
        // Totals are cumulative. The plays are sent at about 0, 3.2 and 28.4 seconds: the first
        // counts, the second comes too early to count, the third brings the total to 2.
        foreach (var (wait, total) in new[] { (0, 1), (3, 1), (25, 2) })
        {
            RunFor(wait);
            NetClient.Send(new UltimateActivateMessage { GUID = card.GUID });
            RunFor(0.2f);
            Assert.Equal(total, played());
        }
    }

    [Fact]
    public void A_stunned_owner_is_judged_by_the_server_and_not_again_by_the_peers_that_hear_its_card()
    {
        // A peer that sees the owner still stunned, a moment behind, plays what the server relays.
        var (card, played) = HeldAsAnotherPeers();
        Player.StunCharacter(5);
        // Sent from the server side, this reaches the client as a play already judged, so the stun
        // does not hold it back.
        NetServer.SendToAll(new UltimateActivateMessage { GUID = card.GUID, tick = Cards.CurrentTick });
        RunFor(0.2f);
        Assert.Equal(1, played());

        // The server refuses a play that it hears while the owner is stunned.
        RunUntil(() => !card.IsActive, 20);
        // A full load leaves the stun as the reason for refusal, and the stun is renewed because
        // the wait above can outlast its five seconds.
        card.Stats.CurrentLoadValue = card.Stats.MaxLoadValue;
        Player.StunCharacter(5);
        NetClient.Send(new UltimateActivateMessage { GUID = card.GUID, tick = Cards.CurrentTick });
        RunFor(0.2f);
        Assert.Equal(1, played());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_server_plays_switches_off_and_removes_a_card_only_for_its_owner(bool isOwn)
    {
        var sender = isOwn ? null : Rogue.Connect(9);
        // As a server holds another peer's card.
        var (card, played) = HeldAsAnotherPeers();
        Send(new UltimateActivateMessage { GUID = card.GUID, tick = Cards.CurrentTick });
        RunFor(0.2f);
        Assert.Equal(isOwn ? 1 : 0, played());

        RunUntil(() => !card.IsActive, 20);
        Send(new UltimateNetworkEnableMessage { GUID = card.GUID, tick = Cards.CurrentTick });
        RunFor(0.2f);
        Assert.Equal(!isOwn, card.Object.Active);

        Send(new UltimateUnSpawnMessage { GUID = card.GUID, tick = Cards.CurrentTick - 2 });
        RunFor(0.2f);
        Assert.Equal(!isOwn, Cards.TryGetSnapshotForGUID(Cards.CurrentTick, card.GUID, out _));

        void Send<T>(in T message)
            where T : struct, INetMessage
        {
            if (sender is null)
                NetClient.Send(message);
            else
                Rogue.Send(sender, message);
        }
    }

    [Fact]
    public void A_card_heard_played_before_its_owner_is_known_plays_once_the_owner_is()
    {
        // As a client that takes in the card, its activation and its owner in one backlog.
        var (card, played) = HeldAsAnotherPeers();
        // Without an owner the activation is kept, not dropped: nothing is played for half a
        // second, then setting the owner is enough to play it once, with no second message.
        card.OwnerObject = null;
        NetServer.SendToAll(new UltimateActivateMessage { GUID = card.GUID, tick = Cards.CurrentTick });
        RunFor(0.5f);
        Assert.Equal(0, played());

        card.OwnerObject = Me;
        RunFor(0.2f);
        Assert.Equal(1, played());
        Assert.True(card.IsActive);
    }

    [Fact]
    public void A_blaster_taken_up_before_it_has_started_brings_its_card_into_the_hand()
    {
        var type = Player.SelectedWeapon!.WeaponStats.DatabaseType;
        ProjectileWeapon? made = null;
        Me.CreateWeapon(
            BlasterDesign.WeaponAddress(type),
            weapon =>
            {
                weapon.stats!.IsInitialized = true;
                Me.StartReplication(weapon);
                // As a client that takes in a blaster and the choice of it in one batch: taken up in the frame
                // that made it, before it has looked up its card.
                made = (ProjectileWeapon)weapon;
                // Guards the premise: if the card were already decided here, the late lookup would
                // go untested.
                Assert.False(made.IsCardDecided);
                Player.CurrentWeapons.Add(weapon);
                Player.SelectWeaponAtIndex(Player.CurrentWeapons.Count - 1, enableVisuals: true);
            }
        );
        RunUntil(() => made is not null, 2);
        RunFor(1);
        Assert.Same(made, Player.SelectedWeapon);
        Assert.NotNull(made!.Card);
        Assert.Same(made.Card, Player.SelectedUltimate);
    }

    [Fact]
    public void A_blaster_chosen_before_it_has_arrived_is_taken_up_when_it_does()
    {
        var chosen = Player.SelectedWeapon!;
        var other = Player.CurrentWeapons.First(weapon => weapon != chosen);
        Player.SelectWeaponAtIndex(Player.CurrentWeapons.IndexOf(other), enableVisuals: true);
        // As a client on which the chosen blaster arrives after the choice.
        Player.CurrentWeapons.Remove(chosen);
        // Names a type that the player does not hold at this moment, so the choice has to be
        // remembered while the other blaster stays in hand.
        Player.SelectRespawnWeapon(chosen.WeaponStats.DatabaseType);
        Assert.Same(other, Player.SelectedWeapon);

        GameEvents.OnWeaponSetOwner.Raise(new(Me.NetId, chosen));
        RunFor(0.5f);
        Assert.Same(chosen, Player.SelectedWeapon);
        Assert.Same(((ProjectileWeapon)chosen).Card, Player.SelectedUltimate);
    }

    /// <summary>
    /// The card in hand as another peer's copy: its player remote and, unless <paramref name="ownAuthority"/>, the card
    /// decided elsewhere; with how often it has been played.
    /// </summary>
    private static (Ultimate Card, Func<int> Played) HeldAsAnotherPeers(bool ownAuthority = false)
    {
        var card = Player.SelectedUltimate!;
        var played = 0;
        card.OnActivateEvent += _ => played++;
        // With ownAuthority true this leaves the flag as it was, with false it clears it; it never
        // grants authority.
        card.HasLocalAuthority &= ownAuthority;
        Me.IsRemote = true;
        return (card, () => played);
    }

    private static void Hurt(Character victim, float amount) =>
        victim.TakeDamage(Member(2).SelectedWeapon, amount, DamagePart.Torso, DamageType.Normal);

    /// <summary>
    /// Puts a new card straight into the hand. Authority is set before Initialize, and the two
    /// steps let the game take the card in before the test uses it.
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
