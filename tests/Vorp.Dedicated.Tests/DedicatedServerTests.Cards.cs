/*
 * Connects a client to a dedicated server and checks that a card takes effect only on the server's
 * own judgement. Each test waits until the player can move and the card is fully charged, then
 * compares playing the card with sending the same kind of effect without it. The refused attempts
 * go out as raw messages or inputs, past the card's own activation. Every test also requires that
 * the server logged no errors.
 */
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Weapons;
using static CharacterNetworkSystem;

namespace Qel.Tests;

/// <summary>A client's own card, as the server judges it.</summary>
public sealed partial class DedicatedServerTests
{
    /// <summary>
    /// Matched against the server's log, so it has to follow the wording there.
    /// </summary>
    private const string Refusal = "Refused the activation of card";

    [Fact]
    public void The_server_takes_a_clients_card_when_its_own_copy_is_charged_and_not_at_half_charge()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        player.SelectWeaponAtIndex(0, enableVisuals: true);
        // The message sent below names the card by its GUID, so the wait also holds out for one
        // that is not zero.
        WaitFor(() => player.SelectedUltimate is { GUID: not 0, CanActivate: true });
        var card = player.SelectedUltimate!;

        // Played when full, it is taken; a second before full, the server's copy has not charged enough.
        card.TriggerActivation();
        WaitFor(() => card.IsActive);
        // The first activation has to end before the recharge is measured; at 0.6 the card is well
        // on its way but not full.
        WaitFor(() => !card.IsActive && card.Stats.LoadPercentage >= 0.6f);
        // Sent directly rather than through TriggerActivation, so that the server alone decides.
        NetClient.Send(new UltimateActivateMessage { GUID = card.GUID, tick = (ulong)Instance!.CurrentTick });
        WaitFor(() => server!.Log.Any(line => line.Contains(Refusal)));
        WaitFor(() => card.CanActivate);
        // Exactly one refusal, counted only once the card is full again: the first, charged
        // activation must not have caused one.
        Assert.Single(server!.Log, line => line.Contains(Refusal));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void A_client_warps_only_when_the_server_has_played_its_card()
    {
        Give("POWERCARD_TELEPORT");
        Game.RequireModule<TavimWeaponManager>().AssignCardToWeapon("POWERCARD_TELEPORT", "WEAPON_ORVASK_KP4");
        Settle();
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        player.SelectWeaponByType("WEAPON_ORVASK_KP4", true);
        WaitFor(() => player.SelectedUltimate is TeleportCard { GUID: not 0, CanActivate: true });
        var spawn = Me.SpawnPosition!.Value;

        // A warp that no card granted is the client's alone, and the server's truth takes the character back.
        var until = Time.Now + 1;
        // A second of walking takes the character away from the spawn point, so that the card's
        // warp back to it can be told from standing still.
        WaitFor(() =>
        {
            Walk();
            return Time.Now > until;
        });
        var walked = Me.Object.Position;
        Me.AddLocalInputs(
            Inputs.Zero with
            {
                Command = Commands.Warp,
                WarpPosition = walked + new Vector3(0, 0, 12),
                WarpRotation = Quaternion.Identity,
            }
        );
        // Gives the server time to correct the position. The warp was 12 units long, so ending
        // within 1 unit of the old place means it was undone.
        until = Time.Now + 1.5f;
        WaitFor(() => Time.Now > until);
        Assert.True(Vector3.Distance(walked, Me.Object.Position) < 1, $"{Me.Object.Position} is not near {walked}");

        player.SelectedUltimate!.TriggerActivation();
        WaitFor(() => Vector3.Distance(spawn, Me.Object.Position) < 0.5f);
        // Arriving is not enough, as the client might have moved ahead of the server. Still being
        // there after the same wait shows that the server agrees.
        until = Time.Now + 1.5f;
        WaitFor(() => Time.Now > until);
        Assert.True(Vector3.Distance(spawn, Me.Object.Position) < 0.5f, $"{Me.Object.Position} is not at {spawn}");
        Assert.DoesNotContain(server!.Log, line => line.StartsWith("Error"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clients_grenade_hurts_as_its_card_says_and_only_when_the_server_played_the_card(bool played)
    {
        Give("POWERCARD_GRENADE");
        Game.RequireModule<TavimWeaponManager>().AssignCardToWeapon("POWERCARD_GRENADE", "WEAPON_ORVASK_KP4");
        Settle();
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        player.SelectWeaponByType("WEAPON_ORVASK_KP4", true);
        WaitFor(() => player.SelectedUltimate is GrenadeCard { GUID: not 0, CanActivate: true });
        var (card, gun) = ((GrenadeCard)player.SelectedUltimate!, (ProjectileWeapon)player.SelectedWeapon!);
        var darts = QelNetworkSimulator.Instance!.GetSubSystem<ProjectileNetworkSystem>()!;
        // Characters cannot be hurt for a while after spawning, so hits count only once that time
        // and a second more have passed.
        var protectedUntil = Time.Now + Match.MatchManager.Instance!.respawnSafeTimeInSeconds + 1;
        WaitFor(() => Time.Now > protectedUntil);
        // The healthiest enemy leaves the most room for the full damage to show.
        var enemy = Bots().Where(bot => bot.Team != Me.Team).MaxBy(bot => bot.CurrentHealth)!;
        var dealt = new List<float>();
        GameEvents.TakeDamage.Subscribe(damage =>
        {
            if (damage.DamageTaker == enemy && Character.ObjectToCharacter(damage.DamageDealer) == Me)
                dealt.Add(damage.DamageAmount);
        });

        // Played, the grenade is the client's own throw; unplayed, a grenade that the client only claims to throw.
        uint grenade;
        var barrel = gun.GetBarrelTransform(0).Position;
        if (played)
        {
            card.TriggerActivation();
            WaitFor(() => card.Thrown is { GUID: not 0 });
            grenade = card.Thrown!.GUID;
            // Held where it is, so that its own burst neither ends it before the report below nor hits first.
            card.Thrown.Object.Active = false;
        }
        else
            grenade = Fire(gun, barrel, GrenadeCard.GrenadeAddress);
        var thrown = card.ThrowStats();
        // The grenade's flight time is counted from now, which is later than the throw and so errs
        // towards waiting longer.
        WaitUntilInReach(barrel, enemy, Time.Now, thrown.Acceleration);
        // Read before the hit, because the damage dealt is capped by the health left: a hit of 80
        // on an enemy with 50 would be reported as 50.
        var health = enemy.CurrentHealth;
        Hit(grenade, enemy, Aim(enemy));
        // Lets the report reach the server and any damage come back; without it the empty list in
        // the unplayed case would prove nothing.
        clock.RunFor(1);

        // The card's damage, not the blaster's dart's, which is another figure; past the blaster's reach it falls off
        // as a dart's would.
        Assert.NotEqual(thrown.Damage, gun.AmmoStats.Damage);
        if (played)
        {
            var amount = Assert.Single(dealt);
            // Either full damage or the reduced share is accepted, since the distance to the
            // chosen bot differs from run to run.
            float[] shares = [1, MatchData.DamageFallOff.Value.Multiplier];
            Assert.Contains(shares, share => MathF.Abs(MathF.Min(thrown.Damage * share, health) - amount) < 0.5f);
        }
        else
            Assert.Empty(dealt);
        Assert.DoesNotContain(server!.Log, line => line.StartsWith("Error"));
    }
}
