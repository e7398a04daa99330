/*
 * Checks on a running server that a perk takes effect by the server's own account of hits, not by
 * the client's claim. Both tests begin with PlayWithPerk12, which writes blaster and perk to the
 * backend before the match launches, then wait until that perk is the selected blaster's passive
 * power. One then activates the perk without a hit and reads the refusal in the server's log; the
 * other reports a dart's hit and collects the area damage raised through GameEvents.
 */
using Qel.Characters;
using Qel.Weapons;

namespace Qel.Tests;

/// <summary>A client's activated perk, as the server judges it.</summary>
public sealed partial class DedicatedServerTests
{
    private const string EarlyCharge = "Refused a mega charge";

    [Fact]
    public void The_server_refuses_a_mega_charge_that_its_own_count_of_hits_has_not_charged()
    {
        PlayWithPerk12("WEAPON_DURNAL");
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        WaitFor(() => player.SelectWeaponByType("WEAPON_DURNAL", true) >= 0);
        WaitFor(() => player.GetSelectedPassivePower<PerkMegaCharge>() is not null);
        var gun = (Gun)player.SelectedWeapon!;

        // Sent as a client that claims a full charge would send it, before a single hit.
        gun.AddWeaponCommand(WeaponCommand.PerkActivation);
        WaitFor(() => server!.Log.Any(line => line.Contains(EarlyCharge)));
        Assert.Contains(server!.Log, line => line.Contains("at 0 of 12 hits"));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void An_online_players_bursting_dart_bursts_on_the_server_round_the_enemy_that_it_hit()
    {
        PlayWithPerk12("WEAPON_PEMBLOT");
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var player = (PlayerCharacter)Me;
        WaitFor(() => player.SelectWeaponByType("WEAPON_PEMBLOT", true) >= 0);
        WaitFor(() => player.GetSelectedPassivePower<PerkAreaDamageToDarts>() is not null);
        var gun = (ProjectileWeapon)player.SelectedWeapon!;
        var bursts = new List<Character?>();
        // Subscribed before the shot so that no burst is missed. The direct hit and the bots' own
        // area damage are filtered out.
        GameEvents.TakeDamage.Subscribe(damage =>
        {
            if (damage.DamageType == DamageType.AreaDamage && Character.ObjectToCharacter(damage.DamageDealer) == Me)
                bursts.Add(Character.ObjectToCharacter(damage.DamageTaker));
        });
        // Counted from now, after the spawn, so the wait can only outlast the respawn protection.
        var protectedUntil = Time.Now + Match.MatchManager.Instance!.respawnSafeTimeInSeconds + 1;
        WaitFor(() => Time.Now > protectedUntil);

        // A dart at the nearest enemy, whose hit the client reports as the dart reaches it.
        BotCharacter? enemy = null;
        // MinBy gives null while no living enemy is there, which keeps the wait going.
        WaitFor(() =>
            (
                enemy = Bots()
                    .Where(bot => bot.Team != Me.Team && !bot.IsDead)
                    .MinBy(bot => Vector3.Distance(bot.Object.Position, Me.Object.Position))
            )
                is not null
        );
        var barrel = Me.Object.Position + Vectors.Up;
        var towards = Aim(enemy!) - barrel;
        var dart = Fire(gun, barrel, Rotations.Look(towards.Normalized()));
        var (fired, speed) = (Time.Now, gun.AmmoStats.Acceleration);
        // The hit is reported after distance over speed: 20 units at a speed of 40 take half a
        // second. The enemy may move meanwhile, so Hit aims at it anew.
        WaitFor(() => (Time.Now - fired) * speed > towards.Length());
        Hit(dart, enemy!, Aim(enemy!));
        clock.RunFor(1);
        Assert.Contains(enemy, bursts);
        Assert.DoesNotContain(server!.Log, line => line.StartsWith("Error"));
    }

    /// <summary>Joins a match with that blaster in the loadout's third slot, its perk 12 learned.</summary>
    private void PlayWithPerk12(string blaster)
    {
        Give(blaster);
        // Only the prefix changes: WEAPON_PEMBLOT gives PERKS_PEMBLOT.
        var perks = "PERKS" + blaster["WEAPON".Length..];
        OnBackend(db =>
        {
            var inventory = db.Inventory(Profile.PlayerId);
            if (!inventory.Has(perks))
                inventory.Grant(perks, 1, "test");
            inventory.Edit(perks, tree => tree.Data["unlocked_perks"] = new JsonArray(12));
            inventory.Edit("LOADOUT", loadout => loadout.Data["loadouts"]![0]!["weapons"]![2] = blaster);
        });
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
    }
}
